/*
 * Holds FieldCopier against plain reflection on a small sample class. Changes gives a field name
 * and a new value, FieldOf finds the field, and the theory writes the value to two separate
 * samples, one through each way, then compares them. The remaining tests put a read value back and
 * try the fields the constructor refuses.
 */
using System.Numerics;
using System.Reflection;
using Billiards.Game.Mission.Checking;

namespace Billiards.Game.Tests.Mission;

/// <summary>
/// A field read and written through its made-once code gives and takes the values reflection does,
/// for every kind of field a table's objects hold: a read-only one, a value type, a nullable one
/// empty and set, a reference, a private one declared by the base class.
/// </summary>
public sealed class FieldCopierTests
{
    class Base
    {
        int hidden = 7;

        public int Hidden => hidden;
    }

    sealed class Sample : Base
    {
        public readonly Vector3 Fixed = new(1f, 2f, 3f);
        public float Speed = 0.5f;
        public int? Maybe = null;
        public double? Set = 2.5;
        public string? Name = "cue";
        public List<int> Items = [1, 2];
    }

    /// <summary>
    /// Each value differs from what a new Sample holds, so a write that did nothing would fail.
    /// Maybe goes from empty to 42 and Set from 2.5 to empty, which covers both directions of a
    /// nullable.
    /// </summary>
    public static TheoryData<string, object?> Changes => new()
    {
        { nameof(Sample.Fixed), new Vector3(-4f, 5f, 0.25f) },
        { nameof(Sample.Speed), 9.75f },
        { nameof(Sample.Maybe), 42 },
        { nameof(Sample.Set), null },
        { nameof(Sample.Name), null },
        { nameof(Sample.Items), new List<int> { 3 } },
        { "hidden", -1 },
    };

    /// <summary>
    /// GetField on a derived class does not return a private field of its base, so "hidden" gives
    /// null on Sample and is then looked up on Base.
    /// </summary>
    static FieldInfo FieldOf(string name) =>
        typeof(Sample).GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        ?? typeof(Base).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!;

    [Theory]
    [MemberData(nameof(Changes))]
    public void Reads_and_writes_what_reflection_does(string name, object? value)
    {
        var info = FieldOf(name);
        var copier = new FieldCopier(info);
        var sample = new Sample();
        Assert.Equal(info.GetValue(sample), copier.Get(sample));

        copier.Set(sample, value);
        var byReflection = new Sample();
        info.SetValue(byReflection, value);
        Assert.Equal(value, copier.Get(sample));
        // Both samples are read by reflection here, so a Get and a Set that were wrong in the same
        // way could not hide each other.
        Assert.Equal(info.GetValue(byReflection), info.GetValue(sample));
    }

    [Fact]
    public void A_value_read_goes_back_onto_its_owner()
    {
        var info = FieldOf(nameof(Sample.Fixed));
        var copier = new FieldCopier(info);
        var sample = new Sample();
        // The kept value must outlast the next write: if it followed the field, it would be 8, 8,
        // 8 when put back.
        var kept = copier.Get(sample);
        copier.Set(sample, new Vector3(8f, 8f, 8f));
        copier.Set(sample, kept);
        Assert.Equal(new Vector3(1f, 2f, 3f), sample.Fixed);
        Assert.Equal(7, sample.Hidden);
    }

    [Fact]
    public void Refuses_a_static_field_and_a_field_of_a_struct()
    {
        // X is an instance field of a struct and string.Empty a static field of a class, so each
        // call meets just one of the two refusals.
        Assert.Throws<ArgumentException>(() => new FieldCopier(typeof(Vector3).GetField(nameof(Vector3.X))!));
        Assert.Throws<ArgumentException>(() => new FieldCopier(typeof(string).GetField(nameof(string.Empty))!));
    }
}
