/*
 * Checks which component a lookup returns when several on one object would fit. Two small
 * component kinds and a derived one share an interface whose label tells the instances apart. The
 * test adds them in a fixed order, destroys the first, and compares the label found with the
 * expected one.
 */
using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

/// <summary>An object's component is found by its own sealed kind, by a kind it derives from or by an interface: always the first live one in the object's order.</summary>
public sealed class ComponentLookupTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    interface ITagged
    {
        string Label { get; }
    }

    class Base : Component, ITagged
    {
        public string Label { get; set; } = "";
    }

    sealed class Leaf : Base
    {
    }

    sealed class Other : Component, ITagged
    {
        public string Label => "other";
    }

    /// <summary>
    /// The cast holds because the component kinds searched here implement the interface; null
    /// stands for nothing found.
    /// </summary>
    static string? Label(Component? c) => c is null ? null : ((ITagged)c).Label;

    /// <summary>
    /// "leaf 1" would win two of these if destroyed components still counted. The interface finds
    /// "other" because it was added before "leaf 2", and the base kind finds "leaf 2" because it
    /// comes before "base 1".
    /// </summary>
    public static TheoryData<string, string?> Asks => new()
    {
        { "sealed kind", "leaf 2" },
        { "base kind", "leaf 2" },
        { "interface", "other" },
        { "sealed kind on an object with only its base", null },
    };

    [Theory]
    [MemberData(nameof(Asks))]
    public void The_first_live_component_of_the_kind_is_found_in_the_objects_order(string ask, string? expected)
    {
        var obj = game.Create();
        var gone = obj.AddComponent(new Leaf { Label = "leaf 1" });
        obj.AddComponent<Other>();
        obj.AddComponent(new Leaf { Label = "leaf 2" });
        obj.AddComponent(new Base { Label = "base 1" });
        var plain = game.Create("plain");
        plain.AddComponent(new Base { Label = "base 2" });
        GameObject.Destroy(gone);
        // The destroyed leaf stays on the object until this frame ends.
        game.Step();

        Component? found = ask switch
        {
            "sealed kind" => obj.GetComponent<Leaf>(),
            "base kind" => obj.GetComponent<Base>(),
            "interface" => obj.GetComponent<ITagged>() as Component,
            _ => plain.GetComponent<Leaf>(),
        };
        Assert.Equal(expected, Label(found));
    }
}
