namespace Zerith.Server.Game;

/// <summary>Energy is worked out from the time that has passed, so it also recovers while the game is closed.</summary>
public static class EnergyRecovery
{
    const string SecondsPerPointKey = "EnergyRecoverSeconds";

    extension(Exchange exchange)
    {
        /// <summary>Recovery stops here; rewards and purchases may go beyond it.</summary>
        public int EnergyCap => exchange.Tables.PlayerLevel(exchange.Player.User.Level)?.maxSpirit ?? 0;

        /// <summary>Answers whether the bar is full, for <see cref="StartEnergyCount"/>.</summary>
        public bool RecoverEnergy()
        {
            if (exchange.Tables.Number(SecondsPerPointKey) is not (> 0 and int seconds))
                return false;

            var player = exchange.Player;
            long due = (long)(exchange.Now - player.EnergyCountedAt).TotalSeconds / seconds;
            int room = exchange.EnergyCap - exchange.Count(Inventory.Energy);
            // A full bar saves up no time: it counts from when a request takes it from full, so one that leaves it full
            // changes nothing.
            if (room <= 0 && due >= 0)
                return true;

            exchange.Give(Inventory.Energy, (int)Math.Clamp(due, 0, Math.Max(room, 0)));
            // A clock that was set back owes none.
            player.EnergyCountedAt = due >= room || due < 0 ? exchange.Now : player.EnergyCountedAt.AddSeconds(due * seconds);
            return room <= 0 || due >= room;
        }

        /// <summary>After a request: a bar that it took from full counts from now.</summary>
        public void StartEnergyCount(bool wasFull)
        {
            if (wasFull && exchange.Count(Inventory.Energy) < exchange.EnergyCap)
                exchange.Player.EnergyCountedAt = exchange.Now;
        }
    }
}
