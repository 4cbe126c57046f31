namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The resource flights' tunables (content/ui/popups.json): the particle count by amount, the burst and flight
/// ranges (seconds, canvas units) and curves, and when a particle hands itself back to the pool.
/// Ranges are [lower, upper]; curves are lists of [time, value] points joined by straight lines.
/// </summary>
public sealed class ResourceParticleSettings
{
    public float[][] count = [[0f, 0f], [1f, 1f]];
    public float[] splashRadius = [30f, 70f];
    public float radiusScale = 2f;
    public float[] stage1Duration = [0.25f, 0.4f];
    public List<float[][]> stage1Curves = new();
    public float[] stage2Duration = [0.45f, 0.7f];
    public float[] stage2Scale = [1f, 0.6f];
    public List<float[][]> stage2Curves = new();
    public float[] stage2TargetRange = [0f, 0f];
    public List<float[][]> stage2TargetCurves = new();
    public float size = 44f;
    public int poolSize = 30;
    public float pooledAfter = 2f;
}
