/*
 * Pins the wire format of the envelope from several sides: bytes worked out by hand, a round trip
 * of a filled record, and input that is cut, damaged or absurd. Wire.Encode and Wire.TryDecode do
 * the work; Decode turns a refusal into an exception, and Json gives both sides a form that
 * compares by content. Filler builds the full envelope by reflection. The key exchange is checked
 * here too, against BigInteger.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using ProtoBuf;
using Zerith.Common.Protocol;

namespace Zerith.Common.Tests.Protocol;

public class WireTests
{
    // Field 4, holding count -1 (zigzag 1) in the unit 15: the earliest date, which is written like any other.
    const string NoTime = "2204 0801 100F";

    static readonly DateTime Epoch = new(1970, 1, 1);

    /// <summary>
    /// In 08AC02 the tag is field 1 and the number is 0x2C + 2 * 128 = 300. A date is a zigzag
    /// count from the epoch and a unit, days if left out: 0803 1001 is zigzag 3, so -2, in hours.
    /// The largest unit that fits exactly is expected. A negative int is widened to 64 bits and
    /// takes ten bytes; a list repeats its tag for each item, zeros included.
    /// </summary>
    public static TheoryData<string, OpInfo> HandEncoded => new()
    {
        { "1002" + NoTime, new OpInfo { OpCode = OperationCode.Login } },
        { "08AC02 188FFC9B26" + NoTime, new OpInfo { SerialNumber = 300, ReturnCode = (ErrorCode)80150031 } },
        { NoTime + "2A03E781AF 30FFFFFFFFFFFFFFFFFF01", new OpInfo { S_0 = "灯", Int32_0 = -1 } },
        { "2200", new OpInfo { Time = Epoch } },
        { "2202 0802", new OpInfo { Time = Epoch.AddDays(1) } },
        { "2204 0803 1001", new OpInfo { Time = Epoch.AddHours(-2) } },
        { "2204 0802 1003", new OpInfo { Time = Epoch.AddSeconds(1) } },
        { "2204 0806 1005", new OpInfo { Time = Epoch.AddTicks(3) } },
        { "2204 0802 100F", new OpInfo { Time = DateTime.MaxValue } },
        { NoTime + "AA0104 0805 1007", new OpInfo { DictI32 = new() { [5] = 7 } } },
        { NoTime + "B20306 2807 2800 2809", new OpInfo { Rival = new() { HeroLocs = [7, 0, 9] } } },
        { NoTime + "A2030A 088080808010 1202 4003", new OpInfo { Friends = new() { [1L << 32] = new() { Level = 3 } } } },
        {
            NoTime + "8A030F 0801 120B 20FFFFFFFFFFFFFFFFFF01",
            new OpInfo { Quests = new() { [1] = new() { State = QuestState.Received } } }
        },
    };

    [Theory, MemberData(nameof(HandEncoded))]
    public void EnvelopesMatchBytesWorkedOutByHand(string hex, OpInfo envelope)
    {
        // Spaces only group the bytes for the reader; Convert.FromHexString would reject them.
        hex = hex.Replace(" ", "");
        Assert.Equal(hex, Convert.ToHexString(Wire.Encode(envelope)));
        Assert.Equal(Json(envelope), Json(Decode(Convert.FromHexString(hex))));
    }

    [Fact]
    public void AnEnvelopeWithEveryFieldSetSurvives()
    {
        var envelope = (OpInfo)new Filler().Make(typeof(OpInfo));
        Assert.Equal(Json(envelope), Json(Decode(Wire.Encode(envelope))));
    }

    [Fact]
    public void UnknownFieldsAreSkippedAndAMapEntryWithoutItsValueIsAnEmptyRecord()
    {
        // Field 14, the first, is not known and is stepped over. Field 6 holds 9. The last is a
        // map entry of two bytes, which is key 1 and no value.
        var envelope = Decode(Convert.FromHexString("7005" + "3009" + "B202020801"));
        Assert.Equal(9, envelope.Int32_0);
        Assert.Equal(0, envelope.Items![1].Count);
    }

    [Theory]
    [InlineData("2AFFFFFFFF07")] // A text of two gigabytes.
    [InlineData("F202FFFFFFFF07")] // A record of that size.
    [InlineData("B20306 2AFFFFFFFF07")] // A packed list of that size.
    [InlineData("2205 0880DAC409")] // A date beyond the calendar.
    [InlineData("2204 0802 1009")] // An unknown unit of time.
    [InlineData("08")]
    public void GarbageIsRefusedWithoutAHugeAllocation(string hex)
    {
        // The first decode pays for one-time set-up, so it runs before the allocation count is
        // taken.
        Wire.TryDecode(Wire.Encode(new OpInfo()), out _);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(Wire.TryDecode(Convert.FromHexString(hex.Replace(" ", "")), out _));
        // The claimed length FFFFFFFF07 is 2147483647, so a decoder that reserved the space before
        // checking would far exceed five megabytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 5_000_000);
    }

    [Fact]
    public void NoDamageToARealEnvelopeMakesTheDecoderThrow()
    {
        byte[] sound = Wire.Encode((OpInfo)new Filler().Make(typeof(OpInfo)));
        // The fixed seed makes a failing attempt repeatable.
        var random = new Random(1);
        for (int attempt = 0; attempt < 5000; attempt++)
        {
            // Keeps at least half of the message and always cuts at least one byte, since the
            // upper bound of Next is exclusive.
            byte[] damaged = sound[..random.Next(sound.Length / 2, sound.Length)];
            for (int i = 0; i < 3; i++)
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            // The result is ignored because damage may by chance still leave a readable message;
            // only an exception counts as failure.
            Assert.Null(Record.Exception(() => Wire.TryDecode(damaged, out _)));
        }
    }

    [Fact]
    public void TheKeyExchangeAgreesWithArbitraryPrecisionArithmetic()
    {
        var exchange = new DH64();
        exchange.KeyPair(out ulong mine, out ulong myPublic);
        exchange.KeyPair(out ulong theirs, out ulong theirPublic);

        // 5 is the generator, and the modulus is 2^64 - 59, so products do not fit in 64 bits and
        // need care that BigInteger takes by itself.
        Assert.Equal((ulong)System.Numerics.BigInteger.ModPow(5, mine, 18446744073709551557), myPublic);
        Assert.Equal(exchange.Secret(mine, theirPublic), exchange.Secret(theirs, myPublic));
        // p - 1 is -1 modulo p, so its square is 1. The next line gives a base above p, which must
        // be reduced even for the exponent 1.
        Assert.Equal(1ul, DH64.powmodp(DH64.p - 1, 2));
        Assert.Equal(1ul, DH64.powmodp(DH64.p + 1, 1));
        Assert.Equal("DH64 zero public key", Assert.Throws<ArgumentException>(() => exchange.Secret(mine, 0)).Message);
    }

    static OpInfo Decode(byte[] bytes) => Wire.TryDecode(bytes, out var envelope) ? envelope : throw new InvalidDataException();

    static string Json(OpInfo envelope) => JsonSerializer.Serialize(envelope);

    /// <summary>Makes a record in which every travelling field has a value of its own.</summary>
    sealed class Filler
    {
        /// <summary>
        /// Goes up with each call of Make, nested ones included, so numbers, texts and dates differ
        /// and a swapped pair of fields shows up.
        /// </summary>
        int next;

        public object Make(Type type)
        {
            next++;
            // Enums take their second value instead of the counter, so an enum type without one
            // would make this throw.
            if (type.IsEnum)
                return Enum.GetValues(type).GetValue(1)!;
            if (type == typeof(DateTime))
                return Epoch.AddMilliseconds(next * 1_234_567L);
            // The conversion throws if the counter has outgrown a small type such as byte.
            if (type.IsPrimitive || type == typeof(string))
                return Convert.ChangeType(next, type);

            object made = Activator.CreateInstance(type)!;
            // Collections get one item, since an empty one would not show that its contents
            // travel.
            if (made is IDictionary map)
                map.Add(Make(type.GenericTypeArguments[0]), Make(type.GenericTypeArguments[1]));
            else if (made is IList list)
                list.Add(Make(type.GenericTypeArguments[0]));
            // Recurses into records without a limit, so a record type that contains itself would
            // never finish.
            foreach (var field in type.GetProperties().Where(property => property.IsDefined(typeof(ProtoMemberAttribute))))
                field.SetValue(made, Make(field.PropertyType));
            return made;
        }
    }
}
