using System.Security.Cryptography;

namespace Zerith.Server.Storage;

/// <summary>Purchases, each of which goes one way: created, paid, credited.</summary>
public sealed class OrderStore(Database database)
{
    const int Created = 0;
    const int Paid = 1;
    const int Credited = 2;

    /// <summary>Starts an order. It replaces the account's unpaid one, so a limited offer cannot be ordered ahead.</summary>
    public string Create(long account, int offer) => database.InTransaction(() =>
    {
        string id = PretendPayment.OrderPrefix + RandomNumberGenerator.GetHexString(32, lowercase: true);
        database.Execute("DELETE FROM orders WHERE account = $1 AND state = $2", account, Created);
        database.Execute("INSERT INTO orders VALUES ($1, $2, $3, $4)", id, account, offer, Created);
        return id;
    });

    /// <summary>False for an unknown order. Saying it twice changes nothing.</summary>
    public bool MarkPaid(string id) => database.Execute("UPDATE orders SET state = max(state, $2) WHERE id = $1", id, Paid) == 1;

    public long CountPaid(long account, int offer) => database.Number(
        "SELECT count(*) FROM orders WHERE account = $1 AND offer = $2 AND state >= $3", account, offer, Paid) ?? 0;

    /// <summary>Marks the oldest paid order as credited and answers its offer. Credit it in the same transaction.</summary>
    public int? TakePaid(long account) => (int?)database.Number(
        """
        UPDATE orders SET state = $3
        WHERE rowid = (SELECT min(rowid) FROM orders WHERE account = $1 AND state = $2) RETURNING offer
        """,
        account, Paid, Credited);
}
