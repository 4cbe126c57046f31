/*
 * Checks material properties and how renderers share materials. A property can be reached by name,
 * by id or through a C# property, and all of these must lead to one value.
 */
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_renderers_own_material_is_copied_on_first_use_so_writes_stay_with_that_renderer()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Web", Color.White, Material.GrayscaleProperty);
        var a = host.Add<MeshRenderer>("A");
        var b = host.Add<MeshRenderer>("B");
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material makes the renderer's own copy, and SharedMaterial then returns that
        // copy too.
        a.Material.SetFloat("_Opacity", 0.25f);
        a.Material.SetFloat("_Grayscale", 1f);

        // Repeated reads must give the same copy, or the second write above would have landed on a
        // different material.
        Assert.Same(a.Material, a.Material);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Same(shared, a.Material.Source);
        Assert.Equal(0.25f, a.Material.Opacity);
        Assert.Equal(1f, shared.Opacity);
        Assert.Equal(0f, shared.GetFloat("_Grayscale"));
        Assert.Same(shared, b.SharedMaterial);
        // Asked through HasOwnMaterial because reading b.Material would itself create a copy.
        Assert.False(b.HasOwnMaterial);
    }

    [Fact]
    public void Opacity_and_main_colour_are_the_same_values_as_the_named_properties()
    {
        var material = new Material();

        material.SetFloat(Material.OpacityProperty, 0.4f);
        material.SetColor(Material.MainColorProperty, Color.Red);

        Assert.Equal(0.4f, material.Opacity);
        Assert.Equal(Color.Red, material.Color);
        // An opacity of 0.4 makes the material transparent, and setting the colour afterwards does
        // not undo that.
        Assert.True(material.IsTransparent);
        Assert.Equal(0.4f, material.GetFloat(Material.PropertyToId("_Opacity")));
    }

    /// <summary>
    /// "_Grayscale" exists from construction because it was declared there; "_ShineTime" exists
    /// only once written. Reading a missing property gives 0 instead of throwing.
    /// </summary>
    [Fact]
    public void Only_declared_or_written_properties_exist_and_missing_ones_read_as_zero()
    {
        var material = new Material("Button", null, Material.GrayscaleProperty);

        Assert.True(material.HasProperty("_Grayscale"));
        Assert.False(material.HasProperty("_Progress"));
        Assert.Equal(0f, material.GetFloat("_Progress"));

        material.SetFloat(Material.PropertyToId("_ShineTime"), 2f);
        Assert.True(material.HasProperty("_ShineTime"));
        Assert.Equal(2f, material.GetFloat("_ShineTime"));
    }

    [Fact]
    public void Property_ids_are_stable_and_distinct_for_the_effect_names()
    {
        string[] names = ["_Opacity", "_MainColor", "_Grayscale", "_Progress", "_ShineTime"];

        Assert.Equal(names.Length, names.Select(Material.PropertyToId).Distinct().Count());
        // The second string has equal text but is a separate object, so ids must depend on
        // content, not on reference.
        Assert.Equal(Material.PropertyToId("_Opacity"), Material.PropertyToId(new string("_Opacity".ToCharArray())));
    }
}
