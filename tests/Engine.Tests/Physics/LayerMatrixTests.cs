/*
 * Pins down the rules of LayerMatrix: names get indexes counting up from zero, a pair of layers
 * shares one setting in both directions, and bad names or indexes end in an exception. Each test
 * builds its own matrix, so no layers carry over. Layers have to be defined before a pair of them
 * can be set.
 */
using HarpoonArena.Engine.Physics.Broadphase;

namespace HarpoonArena.Engine.Tests.Physics;

public class LayerMatrixTests
{
    [Fact]
    public void Layers_are_numbered_in_definition_order()
    {
        var layers = new LayerMatrix();

        Assert.Equal(0, layers.Define("Enemy"));
        Assert.Equal(1, layers.Define("Player"));
        Assert.Equal(1, layers.IndexOf("Player"));
        Assert.Equal("Enemy", layers.NameOf(0));
    }

    [Fact]
    public void Interaction_is_symmetric_and_starts_off()
    {
        var layers = new LayerMatrix();
        int enemy = layers.Define("Enemy");
        int player = layers.Define("Player");
        int block = layers.Define("Block");
        Assert.False(layers.Interacts(enemy, player));

        layers.SetInteracts(player, enemy, true);
        layers.SetInteracts("Block", "Block", true);

        Assert.True(layers.Interacts(enemy, player));
        Assert.True(layers.Interacts(player, enemy));
        Assert.True(layers.Interacts(block, block));
        // Setting one pair must not leak into its neighbors: Enemy with Player leaves Enemy with
        // itself off, and Block with itself leaves Block with Enemy off.
        Assert.False(layers.Interacts(enemy, enemy));
        Assert.False(layers.Interacts(block, enemy));

        layers.SetInteracts(enemy, player, false);

        Assert.False(layers.Interacts(player, enemy));
        Assert.True(layers.Interacts(block, block));
    }

    [Fact]
    public void An_unknown_name_is_an_error_that_names_it()
    {
        var layers = new LayerMatrix();
        layers.Define("Enemy");
        layers.Define("Player");

        var error = Assert.Throws<KeyNotFoundException>(() => layers.SetInteracts("Enemy", "Playr", true));

        Assert.Contains("\"Playr\"", error.Message);
        Assert.Contains("Enemy, Player", error.Message);
    }

    [Fact]
    public void Bad_definitions_are_refused()
    {
        var layers = new LayerMatrix();
        layers.Define("Enemy");
        Assert.Throws<ArgumentException>(() => layers.Define("Enemy"));
        Assert.Throws<ArgumentException>(() => layers.Define(" "));
        // Starts at 1 because "Enemy" holds index 0, so the loop fills the matrix exactly. Had a
        // refused definition above used up a slot, the last Define here would throw.
        for (int i = 1; i < LayerMatrix.MaxLayers; i++)
        {
            layers.Define($"Layer{i}");
        }

        Assert.Throws<InvalidOperationException>(() => layers.Define("OneTooMany"));
        // A new matrix has no layers, so even index 0 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => new LayerMatrix().SetInteracts(0, 0, true));
    }
}
