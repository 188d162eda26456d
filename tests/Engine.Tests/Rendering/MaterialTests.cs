/*
 * Checks how material properties are stored and looked up, by setting values through a material, a
 * property block or a renderer's overrides and reading them back. A shader property name is first
 * turned into an id, and the setters and getters take that id. A renderer's lookup goes from its
 * overrides to its material and then to the fallback passed by the caller. The tests that need a
 * renderer get one from MakeRenderer, which creates it in the world held by the test class.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so renderers made in one test are
    /// not in another's world.
    /// </summary>
    private readonly World _world = new();

    [Fact]
    public void Property_ids_are_shared_by_name()
    {
        var id = ShaderProperty.ToId("_TestGloss");

        Assert.Equal(id, ShaderProperty.ToId("_TestGloss"));
        Assert.NotEqual(id, ShaderProperty.ToId("_testgloss"));
        Assert.Equal(ShaderProperty.BaseColor, ShaderProperty.ToId("_BaseColor"));
        Assert.Equal("_BoundsMax", ShaderProperty.NameOf(ShaderProperty.BoundsMax));
        // An id has to come from ToId; int.MaxValue stands for one that was not handed out, and
        // the setter throws rather than storing it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new MaterialPropertyBlock().SetFloat(int.MaxValue, 1f));
    }

    [Fact]
    public void Overrides_win_over_the_material_and_the_material_over_the_fallback()
    {
        var gloss = ShaderProperty.ToId("_TestGloss");
        var material = new Material("floor");
        material.SetColor(ShaderProperty.BaseColor, Color.Red);
        material.SetVector(ShaderProperty.BoundsMin, new Vector4(-1f, -2f, 0f, 0f));
        var renderer = MakeRenderer(material);
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperty.BaseColor, Color.Blue);
        block.SetVector(ShaderProperty.BoundsMax, new Vector4(3f, 4f, 0f, 0f));

        renderer.SetOverrides(block);

        Assert.Equal(Color.Blue, renderer.GetColor(ShaderProperty.BaseColor, Color.White));
        Assert.Equal(new Vector4(-1f, -2f, 0f, 0f), renderer.GetVector(ShaderProperty.BoundsMin, Vector4.One));
        Assert.Equal(new Vector4(3f, 4f, 0f, 0f), renderer.GetVector(ShaderProperty.BoundsMax, Vector4.One));
        // The gloss id is set neither in the block nor on the material, so the caller's 0.5 comes
        // back.
        Assert.Equal(0.5f, renderer.GetFloat(gloss, 0.5f));
        Assert.Equal(Color.Red, material.GetColor(ShaderProperty.BaseColor));

        // Clearing the renderer's own block uncovers the material's red, which the blue override
        // hid but did not overwrite.
        renderer.Overrides.Clear();
        Assert.Equal(Color.Red, renderer.GetColor(ShaderProperty.BaseColor, Color.White));
    }

    [Fact]
    public void A_block_is_copied_into_each_renderer_it_is_applied_to()
    {
        var first = MakeRenderer(null);
        var second = MakeRenderer(null);
        first.Overrides.SetColor(ShaderProperty.BaseColor, Color.Green);
        var block = new MaterialPropertyBlock();
        first.CopyOverridesTo(block);
        block.SetVector(ShaderProperty.BoundsMin, Vector4.UnitX);

        second.SetOverrides(block);
        // Yellow is written after the block was applied, so green on the second renderer below
        // shows that SetOverrides took a copy and kept no link to the block.
        block.SetColor(ShaderProperty.BaseColor, Color.Yellow);

        Assert.Equal(Color.Green, second.GetColor(ShaderProperty.BaseColor, Color.White));
        Assert.Equal(Vector4.UnitX, second.GetVector(ShaderProperty.BoundsMin, default));
        Assert.False(first.Overrides.Has(ShaderProperty.BoundsMin));
        Assert.Equal(Color.Yellow, block.GetColor(ShaderProperty.BaseColor));
    }

    [Fact]
    public void Setting_an_id_again_replaces_its_value_and_kind()
    {
        var texture = Texture.Solid("white", 1, 1, Color.White);
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperty.BaseColor, Color.Red);
        block.SetTexture(ShaderProperty.BaseMap, texture);
        var version = block.Version;

        // The id already holds a colour. Writing a float takes over that entry, so the count stays
        // at 2 and the colour can no longer be read, while the version still rises.
        block.SetFloat(ShaderProperty.BaseColor, 2f);

        Assert.False(block.TryGetColor(ShaderProperty.BaseColor, out _));
        Assert.Equal(2f, block.GetFloat(ShaderProperty.BaseColor));
        Assert.Same(texture, block.GetTexture(ShaderProperty.BaseMap));
        Assert.Equal(2, block.Count);
        Assert.True(block.Version > version);
        Assert.Equal(MaterialPropertyKind.Float, block.Properties[0].Kind);

        Assert.True(block.Remove(ShaderProperty.BaseColor));
        // With the first entry removed, the texture entry moves to index 0, so an index into
        // Properties does not hold across a removal.
        Assert.Equal(ShaderProperty.BaseMap, block.Properties[0].Id);
        Assert.False(block.Remove(ShaderProperty.BaseColor));
    }

    [Fact]
    public void A_copied_material_changes_on_its_own()
    {
        var original = new Material("balloon", Material.UnlitShader);
        original.SetColor(ShaderProperty.BaseColor, Color.Red);

        var copy = new Material(original, "balloon (copy)");
        copy.SetColor(ShaderProperty.BaseColor, Color.Blue);

        Assert.Equal(Material.UnlitShader, copy.Shader);
        Assert.Equal(Color.Red, original.GetColor(ShaderProperty.BaseColor));
        Assert.Equal(Color.Blue, copy.GetColor(ShaderProperty.BaseColor));
    }

    private MeshRenderer MakeRenderer(Material? material)
    {
        var renderer = _world.CreateObject("renderer").AddComponent<MeshRenderer>();
        renderer.Material = material;
        return renderer;
    }
}
