namespace Zerith.Client.Data;

/// <summary>Something that gains experience, and remembers where it stood before so that the gain can be animated.</summary>
public abstract class GrowingRecord
{
    public int Level { get; set; }
    public int Exp { get; set; }
    public int LastLevel { get; set; }
    public int LastExp { get; set; }

    /// <summary>True once the server has filled the record, despite the name.</summary>
    public bool noInit { get; set; }

    /// <summary>Marks the latest gain as shown.</summary>
    public void SaveCurrent() => (LastLevel, LastExp) = (Level, Exp);

    /// <summary>Takes the server's values. The first ones are no gain.</summary>
    protected void Advance(int level, int exp)
    {
        (LastLevel, LastExp) = noInit ? (Level, Exp) : (level, exp);
        (Level, Exp) = (level, exp);
        noInit = true;
    }
}
