using System.Globalization;

namespace Zerith.Server.Game;

/// <summary>
/// The mails that the game sends by itself: a welcome, one for each chapter cleared and a gift each week. Each occasion
/// sends one mail, once, with the reward of its template.
/// </summary>
public static class Mailbox
{
    public const int WelcomeTemplate = 93100001;
    public const int ChapterTemplate = 93100002;
    public const int WeeklyTemplate = 93100003;

    /// <summary>The ticker's line "{0} has relit the beacon of {2}".</summary>
    public const int ChapterClearedWord = 80926002;

    const int TickerMessage = 1;
    const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    extension(Exchange exchange)
    {
        public void DeliverMails()
        {
            exchange.Mail("welcome", WelcomeTemplate);
            var now = exchange.Now.DateTime;
            exchange.Mail($"week {ISOWeek.GetYear(now)}-{ISOWeek.GetWeekOfYear(now)}", WeeklyTemplate);
            foreach (var chapter in exchange.Tables.Campaign.Where(chapter => exchange.IsCleared(chapter.id)))
            {
                if (exchange.Mail($"chapter {chapter.id}", ChapterTemplate)
                    && exchange.Request.OpCode == OperationCode.CloseBattle)
                {
                    exchange.Announce(chapter);
                }
            }
            if (exchange.Request.OpCode == OperationCode.Login)
                exchange.Reply.Mails = exchange.Player.Mails;
        }

        /// <returns>Whether a mail was sent now.</returns>
        bool Mail(string occasion, int template)
        {
            var player = exchange.Player;
            if (exchange.Tables.Find<MailtemplateData>(template) is not { } row || !player.MailedFor.Add(occasion))
                return false;
            var (item, count) = BaseData.SplitToInt32Dict(row.reward).FirstOrDefault();
            var mail = new ProtoMail
            {
                Id = $"{player.User.Id}-{++player.MailsMade}",
                TemplateId = template,
                ItemId = item,
                Count = count,
                CreateAt = exchange.Now.ToString(TimeFormat, CultureInfo.InvariantCulture),
            };
            exchange.Send(player.Mails[mail.Id] = mail);
            return true;
        }

        void Announce(ChapterData chapter) => (exchange.Reply.Msgs ??= []).Add(new ProtoMsg
        {
            Type = TickerMessage,
            I320 = ChapterClearedWord,
            S0 = exchange.Player.User.Name,
            I321 = chapter.id,
        });
    }
}
