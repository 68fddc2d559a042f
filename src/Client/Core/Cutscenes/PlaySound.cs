namespace Zerith.Client.Core;

/// <summary>Plays a row of the Sound table, unless the playhead is only passing by in a skip.</summary>
public sealed class PlaySound : Clip
{
    [Stored] public int soundID;

    public override IReadOnlyList<string> Positional => [nameof(Start), nameof(soundID)];
    public override IEnumerable<(string, int)> RowsNamed => [("Sound", soundID)];

    protected override void OnEnter()
    {
        if (!Root.IsSkipping)
            Zer.inst.soundManager?.Play(soundID);
    }
}
