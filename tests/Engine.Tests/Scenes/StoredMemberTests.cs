/*
 * Checks StoredMember, which finds members marked Stored by name and reads or writes them whatever
 * their access level. Stock and its base class Shelf supply the cases: private fields, a private
 * setter, nullable and enum types, a setter that throws and an overridden property. Set takes a
 * boxed value, so the tests also fix what happens with null and with values of another type.
 */
using System.Numerics;

namespace Zerith.Engine.Tests.Scenes;

public sealed class StoredMemberTests
{
    /// <summary>
    /// Covers a private field in the class itself and one in its base, a private setter, a nullable
    /// with and without a value, and enums based on int and on byte.
    /// </summary>
    public static TheoryData<string, Type, object?> Writes => new()
    {
        { "note", typeof(string), "kept in a private field" },
        { nameof(Stock.Count), typeof(int), 7 },
        { nameof(Stock.Spot), typeof(Vector2), new Vector2(3, -4) },
        { nameof(Stock.Names), typeof(List<string>), new List<string> { "a", "b" } },
        { nameof(Stock.Weight), typeof(float?), 2.5f },
        { nameof(Stock.Weight), typeof(float?), null },
        { nameof(Stock.Shape), typeof(Shape), Shape.Round },
        { nameof(Stock.Size), typeof(Size), Size.Large },
        { "level", typeof(long), 9L },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_stored_member_reads_back_what_was_written_to_it(string name, Type type, object? value)
    {
        var stock = new Stock();
        var member = StoredMember.Find(typeof(Stock), name)!;

        member.Set(stock, value);

        // The declared type is reported, so Weight gives float? even when the value is null.
        Assert.Equal(type, member.Type);
        Assert.Equal(value, member.Get(stock));
    }

    [Fact]
    public void Null_sets_a_value_type_to_its_default_and_a_reference_to_null()
    {
        // Each member starts away from its default, so a Set that did nothing would show.
        // Shape.Square is the enum's zero value.
        var stock = new Stock { Spot = Vector2.One, Names = ["a"], Weight = 1, Shape = Shape.Round };

        foreach (string name in new[] { nameof(Stock.Spot), nameof(Stock.Names), nameof(Stock.Weight), nameof(Stock.Shape) })
            StoredMember.Find(typeof(Stock), name)!.Set(stock, null);

        Assert.Equal((Vector2.Zero, null, null, Shape.Square), (stock.Spot, stock.Names, stock.Weight, stock.Shape));
    }

    [Fact]
    public void A_value_of_another_type_is_converted_or_refused_as_reflection_does()
    {
        var stock = new Stock();
        var total = StoredMember.Find(typeof(Stock), nameof(Stock.Total))!;

        // A boxed int is widened to long, whereas text is refused with an ArgumentException.
        total.Set(stock, 5);

        Assert.Equal(5L, stock.Total);
        Assert.Throws<ArgumentException>(() => total.Set(stock, "five"));
    }

    [Fact]
    public void A_setters_own_fault_comes_out_as_itself()
    {
        var guarded = StoredMember.Find(typeof(Stock), nameof(Stock.Guarded))!;

        // Assert.Throws wants the exact type, so a TargetInvocationException wrapped around the
        // setter's fault, as PropertyInfo.SetValue would give, fails here.
        Assert.Throws<FormatException>(() => guarded.Set(new Stock(), -1));
    }

    [Fact]
    public void The_base_classes_property_runs_the_override_both_ways()
    {
        var stock = new Stock();
        var label = StoredMember.Find(typeof(Stock), nameof(Stock.Label))!;

        // The override's setter stores "SHOUT" and its getter adds the mark. Shown reads the base
        // property directly, which tells the two effects apart.
        label.Set(stock, "shout");

        Assert.Equal(("SHOUT", "SHOUT!"), (stock.Shown, label.Get(stock)));
    }

    /// <summary>
    /// Within each class, fields come before properties, so level and Label of Shelf precede note,
    /// Count and Spot of Stock.
    /// </summary>
    [Fact]
    public void The_base_classes_members_come_first() => Assert.Equal(
        ["level", nameof(Stock.Label), "note", nameof(Stock.Count), nameof(Stock.Spot)],
        StoredMember.Of(typeof(Stock)).Select(member => member.Name).Take(5));
}

enum Shape { Square, Round }

enum Size : byte { Small, Large }

class Shelf
{
    [Stored] long level = 1;

    [Stored] public virtual string? Label { get; set; }

    public long Level => level;
}

sealed class Stock : Shelf
{
    [Stored] string? note = "";

    [Stored] public int Count { get; private set; }
    [Stored] public Vector2 Spot { get; set; }
    [Stored] public List<string>? Names { get; set; }
    [Stored] public float? Weight { get; set; }
    [Stored] public Shape Shape { get; set; }
    [Stored] public Size Size { get; set; }
    [Stored] public long Total { get; set; }

    [Stored]
    public int Guarded
    {
        get;
        // Zero is accepted; -1 throws before anything is stored.
        set => field = value >= 0 ? value : throw new FormatException("not below nought");
    }

    public override string? Label { get => base.Label + "!"; set => base.Label = value?.ToUpperInvariant(); }

    public string? Shown => base.Label;

    public string? Note => note;
}
