using Tarvex.Engine.Maths;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The combo meter's sizes, colours, quality words and timings (seconds of scaled time).</summary>
public sealed class ComboMeterSettings
{
    /// <summary>Kept for the data; nothing reads it.</summary>
    public bool IsEnabled;

    /// <summary>Damage to the hero resets the combo.</summary>
    public bool IsComboBreakingEnabled = true;

    /// <summary>From the last hit to the completion.</summary>
    public float DelayBeforeCompleteState = 4f;

    /// <summary>How long the quality word holds.</summary>
    public float CompleteStateDuration = 2f;

    public List<ValueColor> ValueColors = new();
    public LabelSettings CountLabelSettings = new();
    public LabelSettings HitsLabelSettings = new();
    public LabelSettings QualityLabelSettings = new();
    public List<Quality> Qualities = new();

    /// <summary>Count size multiplier over the hit pulse.</summary>
    public Curve IncreaseCurve = Curve.Constant(1f);

    /// <summary>How far the count whitens over the hit pulse.</summary>
    public Curve IncreaseColorCurve = Curve.Constant(0f);

    public float IncreaseDuration;

    /// <summary>Size multiplier of the count and the hits label while the combo expires.</summary>
    public Curve DecreaseCurve = Curve.Constant(1f);

    /// <summary>The expiring phase: the last part of <see cref="DelayBeforeCompleteState"/>.</summary>
    public float DecreaseDuration;

    public float BlinksCount = 10f;
    public float BlinkStrength = 0.5f;

    /// <summary>Scale of the meter while the quality word comes in.</summary>
    public Curve CompleteCurve = Curve.Constant(1f);

    public float CompleteDuration;

    public float GetCountTextSize(int hits) => CountLabelSettings.SizeFor(hits);

    public float GetHitsTextSize(int hits) => HitsLabelSettings.SizeFor(hits);

    public float GetQualityTextSize(int hits) => QualityLabelSettings.SizeFor(hits);

    /// <summary>The key of the last quality whose value is below <paramref name="hits"/>; empty when none is.</summary>
    public string GetQuality(int hits)
    {
        string? key = null;
        foreach (var quality in Qualities)
        {
            if (quality.Value < hits)
            {
                key = quality.Key;
            }
        }

        return key ?? string.Empty;
    }

    /// <summary>The colour of the last entry whose value is below <paramref name="hits"/>; opaque white when none is.</summary>
    public Color GetTextColor(int hits)
    {
        var color = Color.White;
        foreach (var entry in ValueColors)
        {
            if (entry.Value < hits)
            {
                color = entry.Color;
            }
        }

        return color;
    }

    /// <summary>A label's font size: grows by a step per hit from its minimum up to its maximum.</summary>
    public sealed class LabelSettings
    {
        public float MinSize = 24f;
        public float MaxSize = 24f;
        public float IncrementPerHit;

        public float SizeFor(int hits) => Math.Clamp(MinSize + IncrementPerHit * hits, MinSize, Math.Max(MinSize, MaxSize));
    }

    /// <summary>The word shown for a combo of more than <see cref="Value"/> hits, verbatim.</summary>
    public sealed class Quality
    {
        public int Value;
        public string Key = string.Empty;
    }

    /// <summary>The text colour for counts above <see cref="Value"/>.</summary>
    public sealed class ValueColor
    {
        public int Value;
        public Color Color = Color.White;
    }
}
