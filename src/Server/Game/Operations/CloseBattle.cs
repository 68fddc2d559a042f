namespace Zerith.Server.Game;

/// <summary>Settles the open battle. Battles are fought on the client, so its word on the outcome is taken.</summary>
static class CloseBattle
{
    const int Certain = 100;

    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.Request.BattleReslut is not { } result)
            return ErrorCode.Input;
        if (exchange.Player.Battle is not { } battle || exchange.Tables.Find<MissionData>(battle.Stage) is not { } stage)
            return ErrorCode.NothingHappened;

        exchange.Player.Battle = null;
        exchange.Reply.BattleReslut = result;
        // An arena battle pays honour and score, not the stage's rewards, which are the campaign's.
        if (battle.Kind == BattleKind.Arena)
        {
            exchange.ScoreArenaBattle(result.State);
            return ErrorCode.OK;
        }
        if (battle.Kind == BattleKind.Support && result.State)
            exchange.MarkCleared(battle);
        if (!result.State)
            return ErrorCode.OK;

        if (!exchange.Player.ClearedStages.ContainsKey(stage.id))
            exchange.Give(stage.first, OriginType.Battle);
        GiveDrops(exchange, stage);
        GiveExperience(exchange, stage, battle.Heroes);
        RecordStars(exchange, stage, result.ChallengeIdList ?? []);
        exchange.SendStageStates();
        return ErrorCode.OK;
    }

    // Each entry of the cell is an item box, alone or as "box*percent".
    static void GiveDrops(Exchange exchange, MissionData stage)
    {
        exchange.Give(Inventory.Coins, stage.gold);
        exchange.Report(VaryType.Coins, stage.gold);

        var dice = new Random(exchange.Player.Luck);
        foreach (string entry in BaseData.SplitToStringList(stage.itemPackageId))
        {
            var drop = BaseData.SplitToInt32List(entry, BaseData.FieldSeparator);
            if (exchange.Tables.Find<ItemboxData>(drop.GetValueOrDefault(0)) is { } box
                && dice.Next(Certain) < drop.GetValueOrDefault(1, Certain))
            {
                exchange.Give(box.itemId, OriginType.Battle);
            }
        }
        exchange.Player.Luck = dice.Next();
    }

    // Every fighter is sent, also one at its cap, or the client would show its previous gain again.
    static void GiveExperience(Exchange exchange, MissionData stage, int[] fighters)
    {
        exchange.GivePlayerExperience(stage.userExp);
        foreach (var hero in fighters.Select(id => exchange.Player.Heroes[id]))
        {
            exchange.GiveExperience(hero, stage.heroExp);
            exchange.GiveExperience(exchange.Player.Weapons[hero.Weapon], stage.weaponExp);
        }
    }

    static void RecordStars(Exchange exchange, MissionData stage, List<int> fulfilled)
    {
        var stars = exchange.Player.ClearedStages.GetValueOrDefault(stage.id);
        foreach (var (position, challenge) in BaseData.SplitToInt32List(stage.challengeIds))
        {
            if (fulfilled.Contains(challenge))
                stars |= (StarState)(1 << position);
        }
        exchange.Player.ClearedStages[stage.id] = stars;
        exchange.SendStars(stage.id);
        exchange.SendChapter(stage.chapter);
    }
}
