namespace Zerith.Server.Game;

/// <summary>Energy is worked out from the time that has passed, so it also recovers while the game is closed.</summary>
public static class EnergyRecovery
{
    const string SecondsPerPointKey = "EnergyRecoverSeconds";

    extension(Exchange exchange)
    {
        /// <summary>Recovery stops here; rewards and purchases may go beyond it.</summary>
        public int EnergyCap => exchange.Tables.PlayerLevel(exchange.Player.User.Level)?.maxSpirit ?? 0;

        public void RecoverEnergy()
        {
            if (exchange.Tables.Number(SecondsPerPointKey) is not (> 0 and int seconds))
                return;

            var player = exchange.Player;
            long due = (long)(exchange.Now - player.EnergyCountedAt).TotalSeconds / seconds;
            int room = exchange.EnergyCap - exchange.Count(Inventory.Energy);
            exchange.Give(Inventory.Energy, (int)Math.Clamp(due, 0, Math.Max(room, 0)));

            // A full bar saves up no time, and a clock that was set back owes none.
            player.EnergyCountedAt = due >= room || due < 0 ? exchange.Now : player.EnergyCountedAt.AddSeconds(due * seconds);
        }
    }
}
