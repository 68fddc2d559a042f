namespace Zerith.Client.Core;

/// <summary>Hands an actor's line to the story overlay.</summary>
public sealed class PlayTalk : Clip
{
    /// <summary>A word id to say, "story|" and a word id to narrate, or "stop".</summary>
    [Stored] public string param = "";

    /// <summary>The bubble opens to the right of the speaker with 0, and to the left with 1.</summary>
    [Stored] public int direction;

    /// <summary>Where the bubble points, from the actor's feet.</summary>
    [Stored] public Vector2 targetPosition = new(0, 1.6f);

    public Vector3 targetPositionVector
    {
        get => targetPosition.WithZ();
        set => targetPosition = value.XY;
    }

    public override string info => $"TalkId and position\n{param}";
    public override bool isValid => param.Length > 0;
    public override IReadOnlyList<string> Positional => [nameof(Start), nameof(param), nameof(direction)];

    public override IEnumerable<(string, int)> RowsNamed =>
        param.Split('|').Select(piece => ("Word", Id: int.TryParse(piece, out var id) ? id : 0)).Where(row => row.Id > 0).Take(1);

    protected override void OnEnter()
    {
        Log.Info($"<b>({Performer.Name}) Actor Notify TalkID and Position:</b> '{param}'");
        Zer.inst.Notify(NotifyConst.TALK_EVENT, param, Performer, Performer.LocalToWorld(targetPositionVector), direction);
    }
}
