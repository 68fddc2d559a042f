namespace Zerith.Client.DevTools.Editor;

/// <summary>The three layout columns of one tollgate, as the editor saves them.</summary>
public sealed record WaveStrings(int TollgateId, string Terrain, string Enemy, string Prop)
{
    public static WaveStrings Of(TollgateData row) => new(row.id, row.terrianIDs, row.monsterPosition, row.terrianProp);
}
