/*
 * Start sends a Sample through two round trips, one through JSON text and one through the tree
 * alone, and logs the results. It then writes Sub1 and Sub2 and reads each back as the base class
 * Super, to show which class comes out. Nothing is compared, so the log has to be judged by eye.
 */
namespace Zerith.Client.Framework.Serialization;

/// <summary>Logs what writing and reading back a sample record and a small class family give, when a scene starts it.</summary>
public sealed class SampleSerialization : Component
{
    public enum Happening { DUMMY, REDUCE_HAPPENING_HP, SUPPORT_HAPPENING }

    public enum Family { Type1, Type2 }

    public sealed class Sample
    {
        [SerializableField("title")] public TranslateModel title = new() { ja = "見本", en = "Sample", ch = "样本", kr = "견본" };
        [SerializableField("happening")] public Happening happening = Happening.REDUCE_HAPPENING_HP;
        [SerializableField("count")] public int count = 3;
        /// <summary>
        /// A quarter is exact in binary, so widening it to a double for JSON still gives 0.25.
        /// </summary>
        [SerializableField("rate")] public float rate = 0.25f;
        /// <summary>
        /// A four-letter text, not a null, so JSON shows it in quotes.
        /// </summary>
        [SerializableField("something"), Optional] public object? something = "null";
        public int notSerialized = 100;
        [SerializableField("text")] public string text = "teststr";
    }

    /// <summary>
    /// With STRING the label goes out as text, so a Sub1 carries "kind" with "Type1". Both
    /// subclasses use the key "sub", so the label has to tell them apart.
    /// </summary>
    [SuperClass(typeof(Family), "kind", SuperClassFieldType.STRING)]
    public class Super
    {
        [SerializableField("super")] public string super = "super";
    }

    [SubClass(Family.Type1)]
    public sealed class Sub1 : Super
    {
        [SerializableField("sub")] public string sub = "subClassTest1";
    }

    [SubClass(Family.Type2)]
    public sealed class Sub2 : Super
    {
        [SerializableField("sub")] public string sub = "subteset2";
    }

    protected override void Start()
    {
        var json = Serializer.jsonSerializer;
        string written = json.Serialize(new Sample());
        Log.Info("Json serialize:" + written);
        Log.Info("Json Derialize" + json.Serialize(json.Deserialize<Sample>(written)));
        // With no JSON between, count reaches the reader as an int, not as the long that parsing
        // gives.
        var tree = ObjSerializer.Serialize(new Sample());
        Log.Info("Tree serialize:" + json.Serialize(ObjSerializer.Deserialize<Sample>(tree)));

        string sub1 = json.Serialize(new Sub1());
        string sub2 = json.Serialize(new Sub2());
        Log.Info("sub1 serialize:" + sub1);
        Log.Info("sub2 serialize:" + sub2);
        Log.Info("sub1 reads as " + json.Deserialize<Super>(sub1)?.GetType().Name);
        Log.Info("sub2 reads as " + json.Deserialize<Super>(sub2)?.GetType().Name);
    }
}
