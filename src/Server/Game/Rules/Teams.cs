namespace Zerith.Server.Game;

public static class Teams
{
    /// <summary>A team of the first four <paramref name="heroes"/>, in their order; 0 is an empty slot.</summary>
    public static ProtoTeam Of(int id, IReadOnlyList<int> heroes) => new()
    {
        Id = id,
        Hero1 = heroes.ElementAtOrDefault(0),
        Hero2 = heroes.ElementAtOrDefault(1),
        Hero3 = heroes.ElementAtOrDefault(2),
        Hero4 = heroes.ElementAtOrDefault(3),
    };

    public static int[] Members(this ProtoTeam team) =>
        Array.FindAll([team.Hero1, team.Hero2, team.Hero3, team.Hero4], hero => hero != 0);
}
