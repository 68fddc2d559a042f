using System.Numerics;

namespace Zerith.Server.Game;

/// <summary>What is open to a player, worked out from the cleared stages, so that new content opens by itself.</summary>
public static class Campaign
{
    const int PlayerLevelCondition = 1;
    const int HeroLevelCondition = 2;
    const int HeroStarCondition = 3;

    extension(Exchange exchange)
    {
        public bool IsOpen(ChapterData chapter) =>
            exchange.IsPassed(chapter.front)
            && exchange.Tables.StagesOf(chapter.precedentChapter).All(stage => exchange.IsPassed(stage.id))
            && BaseData.SplitToStringList(chapter.unlockCondition).All(condition => Holds(exchange.Player, condition));

        public int StarsIn(int chapter) => exchange.Tables.StagesOf(chapter)
            .Sum(stage => BitOperations.PopCount((uint)exchange.Player.ClearedStages.GetValueOrDefault(stage.id)));

        /// <summary>
        /// Nothing stands in the way when there is no such stage, or it is a tutorial battle, which is never reported.
        /// </summary>
        public bool IsPassed(int stage) =>
            exchange.Player.ClearedStages.ContainsKey(stage)
                || exchange.Tables.Find<MissionData>(stage) is null or { chapter: 0 };

        public void SendChapter(int chapter) => (exchange.Reply.Chapters ??= [])[chapter] = new ProtoChapter
        {
            Id = chapter,
            Progress = exchange.StarsIn(chapter),
            BoxStatus = exchange.Player.OpenedBoxes.GetValueOrDefault(chapter),
        };

        /// <summary>Only a cleared stage has a record: the client skips the story of any stage that has one.</summary>
        public void SendStars(int stage)
        {
            if (exchange.Player.ClearedStages.TryGetValue(stage, out var stars))
                (exchange.Reply.Sections ??= [])[stage] = new ProtoSection { Id = stage, StarStatus = stars };
        }

        /// <summary>Reports each cleared stage as 1 and each open one as 0. A locked stage is left out.</summary>
        public void SendStageStates()
        {
            foreach (var chapter in exchange.Tables.Campaign.Where(exchange.IsOpen))
            {
                foreach (var stage in exchange.Tables.StagesOf(chapter.id).Where(stage => exchange.IsPassed(stage.lastCombat)))
                    exchange.Report(stage.id, 0);
            }
            foreach (int stage in exchange.Player.ClearedStages.Keys)
                exchange.Report(stage, 1);
        }
    }

    static bool Holds(Player player, string condition) => BaseData.SplitToInt32s(condition, BaseData.FieldSeparator) switch
    {
        [PlayerLevelCondition, var level, ..] => player.User.Level >= level,
        [HeroLevelCondition, var hero, var level] => player.Heroes.GetValueOrDefault(hero)?.Level >= level,
        [HeroStarCondition, var hero, var star] => player.Heroes.GetValueOrDefault(hero)?.Star >= star,
        _ => true,
    };
}
