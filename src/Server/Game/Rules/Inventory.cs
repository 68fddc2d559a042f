/*
 * Changes what the player owns and tells the client about it. Item counts pass through SetCount,
 * which stores and sends in one step. Give looks an id up in the tables and branches on the type
 * of row found; a new hero goes through Recruit, which adds the weapon and calls Give again for
 * the fashion. Show only fills the pop-up list and changes nothing owned.
 */
namespace Zerith.Server.Game;

/// <summary>Giving and taking. A reward names a row of any table, and that table decides what the player receives.</summary>
public static class Inventory
{
    public const int Coins = 43000001;
    public const int Crystals = 43000002;
    public const int Energy = 43000003;

    extension(Exchange exchange)
    {
        public int Count(int item) => exchange.Player.Items.GetValueOrDefault(item);

        public bool TrySpend(int item, int count)
        {
            // A negative count is refused because subtracting it would add items; a count of 0
            // succeeds.
            if (count < 0 || exchange.Count(item) < count)
                return false;
            exchange.SetCount(item, exchange.Count(item) - count);
            return true;
        }

        /// <summary>Takes a whole cost, or nothing: the first lack found is the refusal, materials before coins.</summary>
        public ErrorCode TryPay(string cost)
        {
            // Checking and taking are separate passes, so a refusal leaves the player untouched.
            // With 3 of a material and 400 coins, a cost of 3 and 500 passes the loop, then
            // returns LackCoins with the material still there.
            var needs = BaseData.SplitToInt32Dict(cost);
            foreach (var (item, count) in needs)
            {
                if (item != Inventory.Coins && exchange.Count(item) < count)
                    return ErrorCode.ItemNotEnough;
            }
            if (exchange.Count(Inventory.Coins) < needs.GetValueOrDefault(Inventory.Coins))
                return ErrorCode.LackCoins;

            foreach (var (item, count) in needs)
                exchange.TrySpend(item, count);
            return ErrorCode.OK;
        }

        /// <summary>Gives every "id*count" of a reward cell.</summary>
        public void Give(string rewards, OriginType? shownAs = null)
        {
            foreach (var (id, count) in BaseData.SplitToInt32Dict(rewards))
                exchange.Give(id, count, shownAs);
        }

        /// <param name="shownAs">Also lists the gain for the reward pop-up, under this origin.</param>
        public void Give(int id, int count, OriginType? shownAs = null)
        {
            if (count <= 0)
                return;
            // An id that matches no case gives nothing and raises no error; a hero already owned
            // ends here too.
            switch (exchange.Tables.FindInAnyTable(id))
            {
                case ItemData or StigmataData or HeadiconData:
                    // The sum is made in long and clamped, so 2,147,483,000 plus 1,000 stores
                    // 2,147,483,647 instead of wrapping to a negative, which SetCount would treat
                    // as none left.
                    exchange.SetCount(id, int.CreateSaturating((long)exchange.Count(id) + count));
                    exchange.Show(id, count, shownAs);
                    break;
                case EquipmentData:
                    // Pieces don't stack: each gets its own instance id, which also keeps Show
                    // from merging them.
                    for (int i = 0; i < count; i++)
                        exchange.Show(id, 1, shownAs, exchange.MakeEquipment(id));
                    break;
                // The guard itself does the giving. It fails for a weapon already owned, so a
                // duplicate shows nothing, and a count above 1 still gives one.
                case WeaponData when exchange.GiveWeapon(id, level: 1, skillLevel: 1):
                    exchange.Show(id, 1, shownAs);
                    break;
                case FashionData:
                    (exchange.Reply.Fashions ??= [])[id] = exchange.Player.Fashions[id] = new ProtoFashion { Id = id };
                    break;
                case ActorData actor when !exchange.Player.Heroes.ContainsKey(id):
                    exchange.Recruit(actor, shownAs);
                    break;
            }
        }

        void Recruit(ActorData actor, OriginType? shownAs)
        {
            // The first cell holds star and level, the second the weapon's id, level and skill
            // level. A missing number counts as 1, except the weapon id, which becomes 0.
            var start = BaseData.SplitToInt32List(actor.initial, BaseData.FieldSeparator);
            var weapon = BaseData.SplitToInt32List(actor.weaponId, BaseData.FieldSeparator);
            var hero = exchange.Player.Heroes[actor.id] = new ProtoHero
            {
                Id = actor.id,
                Star = start.GetValueOrDefault(0, 1),
                Level = start.GetValueOrDefault(1, 1),
                Weapon = weapon.GetValueOrDefault(0),
                FashionId = actor.fashion,
            };
            exchange.Send(hero);
            exchange.GiveWeapon(hero.Weapon, weapon.GetValueOrDefault(1, 1), weapon.GetValueOrDefault(2, 1));
            exchange.Give(actor.fashion, 1);
            if (shownAs is null)
                return;

            // The client presents a hero when it finds this pair; a count of 1 means "new".
            exchange.Show(actor.id, 1, OriginType.HeroStarUp);
            exchange.Show(hero.Weapon, 1, shownAs);
        }

        bool GiveWeapon(int id, int level, int skillLevel)
        {
            var weapon = new ProtoWeapon { Id = id, Level = level, SkillLevel = skillLevel };
            // TryAdd leaves an owned weapon as it is, so recruiting its hero can't reset its
            // level.
            if (!exchange.Player.Weapons.TryAdd(id, weapon))
                return false;
            exchange.Send(weapon);
            return true;
        }

        string MakeEquipment(int row)
        {
            // The counter only rises, so an id isn't reused after a piece is removed: player 7's
            // third piece is "7-3" even if the first two are gone.
            string id = $"{exchange.Player.User.Id}-{++exchange.Player.EquipmentMade}";
            (exchange.Reply.Equiments ??= [])[id] = exchange.Player.Equipment[id] =
                new ProtoEquipment { Id = id, EquipmentId = row };
            return id;
        }

        void SetCount(int item, int count)
        {
            // Storing no zero entries keeps Items to what is held; Count reads a missing key as 0.
            if (count > 0)
                exchange.Player.Items[item] = count;
            else
                exchange.Player.Items.Remove(item);
            exchange.SendItem(item);
        }

        public void Show(int id, int count, OriginType? shownAs, string? instance = null)
        {
            if (shownAs is not { } origin)
                return;
            var shown = exchange.Reply.ViewItems ??= [];
            // Repeated gains share an entry, so 5 and then 3 show as 8, under the origin of the
            // first.
            if (shown.Find(entry => entry.Id == id && entry.S_0 == instance) is { } same)
                same.Count += count;
            else
                shown.Add(new ProtoViewItem { Id = id, Count = count, Origin = origin, S_0 = instance });
        }
    }
}
