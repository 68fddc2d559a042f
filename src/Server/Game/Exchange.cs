namespace Zerith.Server.Game;

/// <summary>
/// One request being answered. Rules change <see cref="Player"/> and put what they changed into <see cref="Reply"/>.
/// </summary>
public sealed record Exchange(Player Player, OpInfo Request, GameTables Tables, OrderStore Orders, DateTimeOffset Now)
{
    public OpInfo Reply { get; } = new();

    /// <summary>The other players and the arena; set for every request, absent only where a player is made outside one.</summary>
    public Community? Community { get; init; }

    public Community Others => Community ?? throw new InvalidOperationException("This exchange reaches no other player.");
    /// <summary>The names that all players hold; only requests from a connection reach them.</summary>
    public NameStore? Names { get; init; }

    /// <summary>Sends a changed value of the player, or a gain to show.</summary>
    public void Report(VaryType key, int value) => Report((int)key, value);

    /// <summary>Sends the state of a table row: a stage, a tutorial group or a purchase.</summary>
    public void Report(int rowId, int value) => (Reply.DictI32 ??= [])[rowId] = value;

    public void Send(ProtoHero hero) => (Reply.Heros ??= [])[hero.Id] = hero;

    public void Send(ProtoWeapon weapon) => (Reply.Weapons ??= [])[weapon.Id] = weapon;

    public void Send(ProtoQuest quest) => (Reply.Quests ??= [])[quest.Id] = quest;

    public void Send(ProtoMail mail) => (Reply.Mails ??= [])[mail.Id!] = mail;

    public void SendItem(int id) => (Reply.Items ??= [])[id] = new ProtoItem { Id = id, Count = this.Count(id) };
}
