namespace Zerith.Pilot.Steps;

/// <summary>What a player does with the mouse and the keyboard.</summary>
static class InputSteps
{
    [Step("tap")]
    public static void Tap(Player player, Target target) => player.Tap(player.Aim(target));

    [Step("hold")]
    public static void Hold(Player player, Target target, float seconds) => player.Tap(player.Aim(target), seconds);

    /// <summary>From the target through one or more others, which need only be shown.</summary>
    [Step("drag")]
    public static void Drag(Player player, Target target, string way)
    {
        Carry(player, target, way);
        Drop(player);
    }

    /// <summary>A drag that holds on until "drop".</summary>
    [Step("carry")]
    public static void Carry(Player player, Target target, string way)
    {
        var start = player.Aim(target);
        var stops = way.Split(' ').Select(Target.Parse)
            .Select(stop => stop.FindCenter() ?? throw new JourneyException(stop.Complaint()));
        player.Carry([start, .. stops]);
    }

    [Step("drop")]
    public static void Drop(Player player) => player.Drop();

    [Step("wheel")]
    public static void Wheel(Player player, Target target, float notchesUp)
    {
        player.Do(new InputEvent.Move(player.Aim(target)));
        player.Do(new InputEvent.Wheel(new(0, notchesUp)));
    }

    /// <summary>Each "{name}" in the text stands for a note.</summary>
    [Step("type")]
    public static void Type(Player player, string text)
    {
        if (!player.Host.IsTakingText)
            throw new JourneyException("no field is taking text");
        player.Do(new InputEvent.Typing(NoteSteps.Fill(player, text)));
    }

    [Step("key")]
    public static void Press(Player player, Key key) => player.Do(new InputEvent.KeyPress(key));
}
