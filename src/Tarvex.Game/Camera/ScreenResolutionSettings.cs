namespace Tarvex.Game.Camera;

/// <summary>The camera offsets by screen aspect, blended between the two neighbouring entries.</summary>
public sealed class ScreenResolutionSettings
{
    public ResolutionContainerList resolutions = new();

    public CameraOffsetSettings GetOffsetSettings(float aspectRatio)
    {
        var list = resolutions?.List;
        if (list is null || list.Count == 0)
        {
            throw new InvalidOperationException("The camera's aspect table has no entries.");
        }

        // A stable sort: entries of equal aspect keep their list order.
        var sorted = list.OrderBy(static r => r.aspect).ToList();
        var upperIndex = sorted.FindIndex(r => r.aspect >= aspectRatio);
        if (upperIndex < 0)
        {
            upperIndex = sorted.Count - 1;
        }

        var upper = sorted[upperIndex];
        var lower = upperIndex > 0 ? sorted[upperIndex - 1] : upper;
        var t = lower.aspect == upper.aspect ? 0f : Math.Clamp((aspectRatio - lower.aspect) / (upper.aspect - lower.aspect), 0f, 1f);
        return CameraOffsetSettingsutility.Lerp(lower.settings, upper.settings, t);
    }
}
