using Tarvex.Engine;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The fade's animator: a show bool that the cover's opacity follows at one full fade per <see cref="ClipLength"/>
/// seconds of scaled time. Turned back half way, it fades back from where it is.
/// </summary>
public sealed class FadeController : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public List<FadeParameter> Parameters { get; set; } = new();

    public float ClipLength { get; set; }

    public CanvasGroup? Group { get; set; }

    /// <summary>0 uncovered, 1 covered.</summary>
    public float Coverage { get; private set; }

    public bool Target { get; private set; }

    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        if (Parameters.Count > 0 && Parameters[0].name == name)
        {
            Target = value;
            if (ClipLength <= 0f)
            {
                Coverage = value ? 1f : 0f;
            }

            Apply();
        }
    }

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Whether the cover has reached <paramref name="state"/>.</summary>
    public bool HasReached(bool state) => Target == state && Coverage == (state ? 1f : 0f);

    /// <summary>Moves the cover by one step of <paramref name="dt"/> seconds toward the bool.</summary>
    public void Step(float dt)
    {
        if (ClipLength > 0f)
        {
            var step = dt / ClipLength;
            Coverage = Target ? MathF.Min(1f, Coverage + step) : MathF.Max(0f, Coverage - step);
        }

        Apply();
    }

    private void Apply()
    {
        if (Group is not null)
        {
            Group.Alpha = Coverage;
        }
    }
}
