using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Flow.Meta;

/// <summary>The preview stand: a hero's model on a stand of its own, drawn by the stand's camera into a texture.</summary>
public interface IUnitStand
{
    /// <summary>The texture the stand's camera draws into.</summary>
    ITextureHandle? CurrentTexture { get; }

    void AddWatcher();

    void RemoveWatcher();

    void SetCharacter(UnitPreset unitPreset);

    void RotateCharacter(float angle);

    void ResetRotation();
}
