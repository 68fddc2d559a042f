/*
 * Draws many times from each kind of random choice and logs the observed shares for a person to
 * compare, since nothing here asserts a result. Wake runs the tests in turn; yes-or-no draws are
 * summed by Count and element draws by Tally, and both read the draws setting. Update then waits
 * for typed letters and logs one shuffle at a time.
 */
using System.Globalization;

namespace Zerith.Client.Framework;

/// <summary>
/// Placed by hand in a test scene: checks the shares of <see cref="ExtRandom{T}"/>'s draws when it wakes, and shuffles
/// when O (an array) or P (a list) is typed.
/// </summary>
public sealed class ExtRandomTest : Component
{
    static readonly string[] Elements = ["who", "what", "where", "when", "why", "how"];
    /// <summary>
    /// Runs parallel to Elements and adds up to 100, so a weight divided by 100 is the expected
    /// share: 33 gives 0.33 for "where".
    /// </summary>
    static readonly int[] Weights = [3, 16, 33, 12, 1, 35];
    static readonly string[] Ordinals = ["First: ", "Second: ", "Third: ", "Fourth: ", "Fifth: ", "Sixth: "];

    /// <summary>How many draws each test makes.</summary>
    [Stored] public int draws { get; set; } = 50_000_000;

    /// <summary>
    /// The tests run one after another inside this call, six times the draws setting in all, so at
    /// 50,000,000 Wake returns only after 300 million draws.
    /// </summary>
    protected override void Wake()
    {
        TestSplitChance();
        TestChance();
        TestChoice(() => ExtRandom<string>.Choice(Elements));
        // The cast selects the IList overload; without it the array overload would be tested
        // twice.
        TestChoice(() => ExtRandom<string>.Choice((IList<string>)Elements));
        TestWeightedChoice(() => ExtRandom<string>.WeightedChoice(Elements, Weights));
        TestWeightedChoice(() => ExtRandom<string>.WeightedChoice((IList<string>)Elements, Weights));
    }

    protected override void Update()
    {
        // The list shuffle empties its argument, so P hands it a fresh copy and Elements stays
        // whole. If both letters arrive in one frame, only O acts.
        if (Input.TypedText.Contains('o', StringComparison.OrdinalIgnoreCase))
            Write("Shuffled: " + string.Join("  ,  ", ExtRandom<string>.Shuffle(Elements)));
        else if (Input.TypedText.Contains('p', StringComparison.OrdinalIgnoreCase))
            Write("Shuffled: " + string.Join("  ,  ", ExtRandom<string>.Shuffle(new List<string>(Elements))));
    }

    void TestSplitChance()
    {
        int heads = Count(ExtRandom<string>.SplitChance);
        Write("After 50mil tests, SplitChance() results are as follows:");
        Write("First half: " + heads);
        Write("Second half: " + (draws - heads));
    }

    void TestChance()
    {
        const int Factor = 32, Space = 100;
        int hits = Count(() => ExtRandom<string>.Chance(Factor, Space));
        Write("After 50mil tests, Chance() results are as follows:");
        // The cast to float matters: 32 / 100 in whole numbers would be 0, not 0.32.
        Write(Compared("First half: Expected: ", Factor / (float)Space, hits));
        Write(Compared("Second half: Expected: ", 1 - Factor / (float)Space, draws - hits));
    }

    void TestChoice(Func<string> choose)
    {
        var counts = Tally(choose);
        Write("After 50mil tests, Choice() results are as follows:");
        for (int i = 0; i < Elements.Length; i++)
            Write(Ordinals[i] + counts[i]);
    }

    void TestWeightedChoice(Func<string> choose)
    {
        var counts = Tally(choose);
        Write("After 50mil tests, WeightedChoice() results are as follows:");
        for (int i = 0; i < Elements.Length; i++)
            Write(Compared(Ordinals[i] + "Expected: ", Weights[i] / 100f, counts[i]));
    }

    int Count(Func<bool> draw)
    {
        int hits = 0;
        for (int i = 0; i < draws; i++)
            hits += draw() ? 1 : 0;
        return hits;
    }

    int[] Tally(Func<string> choose)
    {
        var counts = new int[Elements.Length];
        // IndexOf finds the first match, so the counts are right only while the words in Elements
        // differ from each other.
        for (int i = 0; i < draws; i++)
            counts[Array.IndexOf(Elements, choose())]++;
        return counts;
    }

    string Compared(string head, float expected, int count) =>
        head + expected.ToString(CultureInfo.InvariantCulture) + "  ; Actual: "
        + (count / (float)draws).ToString(CultureInfo.InvariantCulture);

    static void Write(string line) => Log.Info(line);
}
