/*
 * Exercises the attribute-driven serializer with small model types declared here. ObjSerializer
 * turns an object into dictionaries, lists and plain values and back, and jsonSerializer adds the
 * step to and from text. The models cover each field kind in use, inheritance, families of
 * subclasses chosen by a label, and required, optional and unserialised fields. Sample supplies
 * the values that the round-trip tests compare.
 */
using Zerith.Client.Framework.Serialization;

namespace Zerith.Client.Tests;

public class SerializerTests : ClientTest
{
    public enum Mood { Calm, Bold }

    public enum Shape { Circle, Square }

    /// <summary>A value that writes itself as one text, "x;y".</summary>
    public struct Spot : IObjSerializable, IObjDeserializable
    {
        public int x, y;

        public readonly object? Serialize() => $"{x};{y}";

        /// <summary>
        /// "3;-4" gives x = 3 and y = -4; a null, or a text without the semicolon, throws.
        /// </summary>
        public void Deserialize(object? o) =>
            (x, y) = (int.Parse(((string)o!).Split(';')[0], null), int.Parse(((string)o!).Split(';')[1], null));
    }

    /// <summary>
    /// An asset that is referred to by name. Paths turns the name into where it is stored, so
    /// "hall" becomes "lamps/hall".
    /// </summary>
    public sealed class Lamp : SerializableAsset<Lamp, Lamp.Paths>
    {
        public sealed class Paths : IAssetPath
        {
            public string GetPath(string name) => "lamps/" + name;
        }
    }

    /// <summary>
    /// Gives Everything one inherited field it can reach and one it cannot, to show where the
    /// serializer draws the line.
    /// </summary>
    public class Base
    {
        [SerializableField("inherited")] protected internal int inherited;
        /// <summary>
        /// Private to the base, so it is left out when an heir is written, despite its attribute.
        /// </summary>
        [SerializableField("hidden")] private int hidden = 5;

        public int Hidden => hidden;
    }

    /// <summary>
    /// Holds one field of each kind the serializer must carry. The fields that may be null, such as
    /// nested and children, are marked Optional because a required field that reads as null fails
    /// the whole read, and the inner objects of Sample leave them unset.
    /// </summary>
    public sealed class Everything : Base, IDeserializationHandler
    {
        [SerializableField("flag")] public bool flag;
        [SerializableField("signed")] public sbyte tiny;
        [SerializableField("ushort")] public ushort unsignedShort;
        [SerializableField("ulong")] public ulong huge;
        [SerializableField("spot")] public Spot spot;
        [SerializableField("lamp"), Optional] public Lamp.Ref? lamp;
        [SerializableField("children"), Optional] public List<Everything>? children;
        [SerializableField("small")] public byte small;
        [SerializableField("short")] public short shortNumber;
        [SerializableField("int")] public int number;
        [SerializableField("long")] public long big;
        [SerializableField("unsigned")] public uint unsignedNumber;
        [SerializableField("float")] public float single;
        [SerializableField("double")] public double precise;
        [SerializableField("text")] public string text = "";
        [SerializableField("mood")] public Mood mood;
        [SerializableField("when")] public DateTime when;
        [SerializableField("span")] public TimeSpan span;
        [SerializableField("array")] public int[] array = [];
        [SerializableField("list")] public List<string> list = [];
        [SerializableField("nested"), Optional] public Everything? nested;
        [SerializableField("name")] public TranslateModel name = new();
        /// <summary>
        /// Left out of ordinary output, so it must also be Optional, or reading that output back
        /// would fail for want of it.
        /// </summary>
        [SerializableField("secret"), DontSerialize, Optional] public string? secret;
        /// <summary>
        /// Carries no attribute and so is not written; only OnDeserialize sets it, which lets a
        /// test see that the handler ran.
        /// </summary>
        public bool handled;

        public void OnDeserialize() => handled = true;
    }

    /// <summary>
    /// The root of a family: "shape" is written as the enum's number, and on reading it picks the
    /// subclass whose SubClass attribute has that value.
    /// </summary>
    [SuperClass(typeof(Shape), "shape", SuperClassFieldType.INT)]
    public class Figure
    {
        [SerializableField("size")] public int size;
    }

    [SubClass(Shape.Circle)]
    public sealed class CircleFigure : Figure;

    [SubClass(Shape.Square)]
    public sealed class SquareFigure : Figure;

    /// <summary>
    /// Contrasts a required field with one that is filled in when absent.
    /// </summary>
    public sealed class Strict
    {
        [SerializableField("needed")] public string needed = "";
        /// <summary>
        /// With generateDefault an absent value becomes an empty list instead of null.
        /// </summary>
        [SerializableField("later"), Optional(generateDefault = true)] public List<int>? later;
    }

    /// <summary>
    /// Builds a new object on each call, so expected and read values cannot be the same instance.
    /// Several numbers would not fit a neighbouring type: 60,000 exceeds a short, 200 an sbyte, 1L
    /// &lt;&lt; 40 an int and ulong.MaxValue a long, so a conversion through the wrong type shows.
    /// </summary>
    static Everything Sample() => new()
    {
        inherited = 9, tiny = -100, unsignedShort = 60_000, huge = ulong.MaxValue, spot = new Spot { x = 3, y = -4 },
        lamp = new Lamp.Ref { name = "hall" }, children = [new Everything { number = 1 }, new Everything { number = 2 }],
        flag = true, small = 200, shortNumber = -3, number = 42, big = 1L << 40, unsignedNumber = 7, single = 1.5f,
        precise = 0.125, text = "lantern", mood = Mood.Bold, when = new DateTime(2030, 1, 7, 9, 0, 0, DateTimeKind.Utc),
        span = TimeSpan.FromMinutes(90), array = [1, 2], list = ["a", "b"], nested = new Everything { text = "inner" },
        name = new TranslateModel { ja = "灯", en = "Lamp", ch = "灯", kr = "등" }, secret = "kept",
    };

    [Fact]
    public void Every_kind_of_field_survives_a_round_trip_through_json()
    {
        var json = Serializer.jsonSerializer;
        // Goes through text and back, so a value must survive both the conversion to plain values
        // and the JSON form.
        var read = json.Deserialize<Everything>(json.Serialize(Sample()))!;
        var expected = Sample();
        Assert.Equal(
            (expected.flag, expected.small, expected.shortNumber, expected.number, expected.big, expected.unsignedNumber,
                expected.single, expected.precise),
            (read.flag, read.small, read.shortNumber, read.number, read.big, read.unsignedNumber, read.single, read.precise));
        Assert.Equal((expected.text, expected.mood, expected.when, expected.span), (read.text, read.mood, read.when, read.span));
        Assert.Equal(expected.array, read.array);
        Assert.Equal(expected.list, read.list);
        Assert.Equal(("inner", "Lamp", "등"), (read.nested!.text, read.name.Value, read.name.kr));
        Assert.Equal((expected.tiny, expected.unsignedShort, expected.huge, expected.spot),
            (read.tiny, read.unsignedShort, read.huge, read.spot));
        Assert.Equal(("hall", 9), (read.lamp!.name, read.inherited));
        Assert.Equal([1, 2], read.children!.Select(child => child.number));
        // A base's private field is not its heir's to write: it keeps what the constructor gave.
        Assert.DoesNotContain("hidden", json.Serialize(Sample()), StringComparison.Ordinal);
        Assert.True(read.handled);
        // The sample holds "kept", but the field was not written, so the reader leaves it null.
        Assert.Null(read.secret);
    }

    [Fact]
    public void A_full_context_writes_what_is_marked_not_to_be_serialised()
    {
        Assert.False(((Dictionary<string, object?>)ObjSerializer.Serialize(Sample())!).ContainsKey("secret"));
        // The context is not passed to the serializer; it applies to calls made while it is open,
        // and closing it restores the ordinary rule.
        using (new SerializationContext(isFull: true))
            Assert.Equal("kept", ((Dictionary<string, object?>)ObjSerializer.Serialize(Sample())!)["secret"]);
    }

    [Fact]
    public void A_family_reads_back_as_the_member_its_label_names_and_texts_read_from_translations()
    {
        var json = Serializer.jsonSerializer;
        string written = json.Serialize(new SquareFigure { size = 3 });
        // Square is the enum's second member, hence 1, although the figure itself has no field for
        // its label.
        Assert.Contains("\"shape\":1", written, StringComparison.Ordinal);
        Assert.IsType<SquareFigure>(json.Deserialize<Figure>(written));
        // The label may also be the member's name, so hand-written data reads as well as generated
        // data.
        Assert.IsType<SquareFigure>(json.Deserialize<Figure>("{\"shape\":\"Square\",\"size\":1}"));
        // A label that names no member, or that cannot be read at all, counts as the first.
        Assert.All(["\"Hexagon\"", "[]"], label =>
            Assert.IsType<CircleFigure>(json.Deserialize<Figure>($"{{\"shape\":{label},\"size\":1}}")));
        // An empty name yields no asset. Nor is there a stored "hall", though a reference to it
        // survives the round trip above, as a reference carries just the name.
        Assert.Null(Lamp.Get(""));
        Assert.False(Lamp.Contains("hall"));

        var plain = json.Deserialize<TranslateModel>("\"hello\"")!;
        // A bare text is taken as the ja translation, and a model holding nothing else is written
        // as a bare text again instead of an object.
        Assert.Equal(("hello", "\"hello\""), (plain.ja, json.Serialize(plain)));
        // Where a string is wanted but translations are found, the language in use decides, here
        // English.
        Assert.Equal(
            "Lamp", ObjSerializer.Deserialize<string>(new Dictionary<string, object?> { ["ja"] = "灯", ["en"] = "Lamp" }));
        // An enum name that matches no member reads as the first member instead of failing the
        // read.
        Assert.Equal(Mood.Calm, ObjSerializer.Deserialize<Mood>("Sulky"));
    }

    [Fact]
    public void A_required_field_missing_or_null_fails_the_read_and_an_optional_one_may_be_made()
    {
        var missing =
            Assert.Throws<InvalidOperationException>(() => ObjSerializer.Deserialize<Strict>(new Dictionary<string, object?>()));
        // The message begins with the field's name, which lets whoever edits the data find the
        // gap.
        Assert.StartsWith("needed is required for: ", missing.Message, StringComparison.Ordinal);
        // A null that is present counts the same as a missing value.
        Assert.Throws<InvalidOperationException>(
            () => ObjSerializer.Deserialize<Strict>(new Dictionary<string, object?> { ["needed"] = null }));

        var made = ObjSerializer.Deserialize<Strict>(new Dictionary<string, object?> { ["needed"] = "yes" })!;
        Assert.Equal(("yes", 0), (made.needed, made.later!.Count));
        // A value of the wrong shape is not coerced into an empty array; it throws.
        Assert.Throws<InvalidCastException>(() => ObjSerializer.Deserialize<int[]>("not a list"));
    }

    [Fact]
    public void The_sample_logs_its_record_and_family_read_back()
    {
        var lines = new List<string>();
        // The listener is attached before the component exists, so nothing it logs at its start is
        // missed.
        Log.Written += (_, line) => lines.Add(line);
        new SceneObject().AddComponent<SampleSerialization>();
        Host.Run(1);
        Assert.Contains(lines, line => line.StartsWith("Json Derialize", StringComparison.Ordinal)
            && line.Contains("teststr", StringComparison.Ordinal));
        Assert.Contains("sub2 reads as Sub2", lines);
    }
}
