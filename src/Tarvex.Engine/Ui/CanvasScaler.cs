using System.Numerics;

namespace Tarvex.Engine.Ui;

/// <summary>Chooses a canvas's scale factor from the screen size: constant, or fitted to a reference resolution.</summary>
public sealed class CanvasScaler : UiBehaviour
{
    private CanvasScaleMode _mode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private float _matchWidthOrHeight;
    private float _constantScaleFactor = 1f;

    /// <summary>Bumped on every setting change, so canvases can keep their scale factor between changes.</summary>
    internal int Version { get; private set; }

    public CanvasScaleMode ScaleMode
    {
        get => _mode;
        set
        {
            _mode = value;
            Version++;
            Ui.RectsChanged();
        }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Reference resolution {value} must be positive.");
            }

            _referenceResolution = value;
            Version++;
            Ui.RectsChanged();
        }
    }

    /// <summary>0 fits the width, 1 the height; values between blend them logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            Version++;
            Ui.RectsChanged();
        }
    }

    public float ConstantScaleFactor
    {
        get => _constantScaleFactor;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Scale factor {value} must be positive.");
            }

            _constantScaleFactor = value;
            Version++;
            Ui.RectsChanged();
        }
    }

    /// <summary>The scale factor for a screen of this size.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (_mode == CanvasScaleMode.ConstantPixelSize)
        {
            return _constantScaleFactor;
        }

        if (_mode == CanvasScaleMode.FitInside)
        {
            return MathF.Min(screenWidth / _referenceResolution.X, screenHeight / _referenceResolution.Y);
        }

        var logWidth = MathF.Log2(screenWidth / _referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / _referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _matchWidthOrHeight);
    }
}
