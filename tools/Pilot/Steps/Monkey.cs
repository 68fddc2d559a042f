namespace Zerith.Pilot.Steps;

/// <summary>Taps, drags and types at random on what can be hit.</summary>
sealed class Monkey(Player player, int seed)
{
    const float LongestDeadSpell = 30;

    static readonly string[] Texts = ["a", "Kestrel", "12345678", "灯火", "<b>{0}</b>", "' OR 1=1 --", " "];

    readonly Random random = new(seed);

    [Step("monkey")]
    public static void Run(Player player, int steps, int seed)
    {
        var monkey = new Monkey(player, seed);
        for (int i = 0; i < steps; i++)
            monkey.Act();
    }

    void Act()
    {
        Vector2? control = null;
        if (!player.WaitFor(() => (control = PickControl()) is not null, LongestDeadSpell) || control is not { } point)
            throw new JourneyException($"nothing could be tapped for {LongestDeadSpell} seconds");

        Action move = random.Next(100) switch
        {
            < 15 when player.Host.IsTakingText => () => player.Do(new InputEvent.Typing(Pick(Texts))),
            < 60 => () => player.Tap(point),
            < 75 => () => player.Tap(Anywhere()),
            < 78 => () => player.Tap(point, holdSeconds: 1),
            < 84 => () => player.Drag(point, Anywhere()),
            < 92 => () => player.Drag(Anywhere(), Anywhere()),
            < 94 => () => player.Do(new InputEvent.KeyPress(Pick(Enum.GetValues<Key>()))),
            _ => () => player.Sleep(random.NextSingle() * 2),
        };
        move();
    }

    Vector2? PickControl()
    {
        var controls = World.FindComponents<IPointerClickHandler>().Cast<Component>()
            .Select(handler => handler.SceneObject).ToArray();
        random.Shuffle(controls);
        return controls.Select(ElementTarget.PressPointOf).FirstOrDefault(point => point is not null);
    }

    Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
}
