/*
 * Holds plain mutable values for one light; Copy fills a new object, so reassigning a field on one
 * leaves the other unchanged.
 */
using System.Numerics;
using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Visuals;

/// <summary>The sun's pose and light for one look.</summary>
public sealed class DirectionLightPreset
{
    public Vector3 lightRotation;
    public float lightIntencity = 1f;
    public Color lightColor = Color.White;

    public DirectionLightPreset Copy() => new() { lightRotation = lightRotation, lightIntencity = lightIntencity, lightColor = lightColor };
}
