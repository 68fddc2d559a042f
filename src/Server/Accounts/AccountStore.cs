using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Zerith.Server.Accounts;

/// <summary>The account's id, or why there is none.</summary>
public readonly record struct AccountResult(ErrorCode Error, long Id = 0);

/// <summary>
/// Accounts and their login tokens. An account is either a guest, known by its device, or has a name and a password.
/// Only hashes of passwords, tokens and device ids are stored.
/// </summary>
public sealed partial class AccountStore(Database database, string guestPassword, TimeProvider? clock = null)
{
    /// <summary>New accounts are numbered at random from here on, so that nobody can guess another's number.</summary>
    public const long FirstId = 100_001;

    const int MinPasswordLength = 6;
    const int MaxPasswordLength = 64;
    const int TokenBytes = 32;
    const int TokensPerAccount = 8;

    // A name starts with a letter, so it can never be taken for a guest's number.
    [GeneratedRegex(@"\A[A-Za-z][A-Za-z0-9_.@-]{2,31}\z")]
    private static partial Regex ValidName { get; }

    readonly LoginThrottle throttle = new(clock ?? TimeProvider.System);

    /// <summary>Logs in by name, or as a guest by the account's number. An account that failed too often waits a while.</summary>
    public AccountResult LogIn(string name, string password)
    {
        if (long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out long guest))
        {
            if (!database.Exists("SELECT 1 FROM accounts WHERE id = $1 AND name IS NULL", guest))
                return new(ErrorCode.AccountNotExist);
            return Throttled(guest, IsGuestPassword(password));
        }

        var found = database.Query(
            "SELECT id, password FROM accounts WHERE name = $1", row => (Id: row.GetInt64(0), Hash: row.GetString(1)), name);
        if (found is not [var account])
            return new(ErrorCode.AccountNotExist);
        return throttle.IsHeld(account.Id)
            ? new(ErrorCode.WaitAMoment)
            : Throttled(account.Id, PasswordHash.Matches(password, account.Hash));
    }

    /// <summary>The guest account of a device, made at its first visit.</summary>
    public AccountResult LogInGuest(string device, string password)
    {
        if (!IsGuestPassword(password))
            return new(ErrorCode.PasswordError);
        if (device.Length == 0)
            return new(ErrorCode.Input);

        return database.InTransaction(() => new AccountResult(ErrorCode.OK,
            database.Number("SELECT id FROM accounts WHERE device = $1", Digest(device))
            ?? Insert("INSERT INTO accounts (id, device) VALUES ($1, $2)", Digest(device))));
    }

    public AccountResult Register(string name, string password) => ClaimName(name, password, hash =>
        new(ErrorCode.OK, Insert("INSERT INTO accounts (id, name, password) VALUES ($1, $2, $3)", name, hash)));

    /// <summary>Gives a guest a name and a password. Its device no longer opens the account.</summary>
    public AccountResult Bind(string token, string name, string password) => ClaimName(name, password, hash =>
    {
        if (FindByToken(token) is not { } id)
            return new(ErrorCode.AccountNotExist);
        int bound = database.Execute(
            "UPDATE accounts SET name = $1, password = $2, device = NULL WHERE id = $3 AND name IS NULL", name, hash, id);
        return bound == 1 ? new(ErrorCode.OK, id) : new(ErrorCode.AccountRegistered);
    });

    /// <summary>Changes the password and withdraws every token of the account.</summary>
    public AccountResult ChangePassword(string name, string password, string newPassword)
    {
        if (!ValidName.IsMatch(name) || !IsValidPassword(newPassword))
            return new(ErrorCode.Input);
        var account = LogIn(name, password);
        if (account.Error != ErrorCode.OK)
            return account;

        string hash = PasswordHash.Create(newPassword);
        return database.InTransaction(() =>
        {
            database.Execute("UPDATE accounts SET password = $1 WHERE id = $2", hash, account.Id);
            database.Execute("DELETE FROM tokens WHERE account = $1", account.Id);
            return account;
        });
    }

    public string IssueToken(long account) => database.InTransaction(() =>
    {
        string token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
        database.Execute("INSERT INTO tokens (digest, account) VALUES ($1, $2)", Digest(token), account);
        database.Execute(
            "DELETE FROM tokens WHERE id IN (SELECT id FROM tokens WHERE account = $1 ORDER BY id DESC LIMIT -1 OFFSET $2)",
            account, TokensPerAccount);
        return token;
    });

    public long? FindByToken(string token) => database.Number("SELECT account FROM tokens WHERE digest = $1", Digest(token));

    public bool HasPlayed(long account) => database.Exists("SELECT 1 FROM players WHERE account = $1", account);

    AccountResult Throttled(long account, bool isRight)
    {
        if (throttle.IsHeld(account))
            return new(ErrorCode.WaitAMoment);
        if (!isRight)
        {
            throttle.Fail(account);
            return new(ErrorCode.PasswordError);
        }
        throttle.Succeed(account);
        return new(ErrorCode.OK, account);
    }

    // Inside a transaction, so that a number drawn twice is seen before it is taken.
    long Insert(string sql, params object[] fields)
    {
        long id;
        do
            id = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long))) & long.MaxValue;
        while (id < FirstId || database.Exists("SELECT 1 FROM accounts WHERE id = $1", id));
        database.Execute(sql, [id, .. fields]);
        return id;
    }

    AccountResult ClaimName(string name, string password, Func<string, AccountResult> claim)
    {
        if (!ValidName.IsMatch(name) || !IsValidPassword(password))
            return new(ErrorCode.Input);

        // Hashing is slow on purpose, so it is done before the database is locked.
        string hash = PasswordHash.Create(password);
        return database.InTransaction(() =>
            database.Exists("SELECT 1 FROM accounts WHERE name = $1", name) ? new(ErrorCode.AccountRegistered) : claim(hash));
    }

    // The client takes a login with the guest password for a guest's, so no named account may use it.
    bool IsValidPassword(string password) =>
        password.Length is >= MinPasswordLength and <= MaxPasswordLength && !IsGuestPassword(password);

    bool IsGuestPassword(string password) =>
        password.Length > 0 && CryptographicOperations.FixedTimeEquals(Digest(password), Digest(guestPassword));

    static byte[] Digest(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
