/*
 * Turns a password into one self-describing string with Create and checks a login against it with
 * Matches; both go through Derive, so they agree on algorithm and length.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Zerith.Server.Accounts;

/// <summary>Salted PBKDF2, stored as "iterations.salt.hash" so that the cost can rise without locking anyone out.</summary>
static class PasswordHash
{
    const int Iterations = 210_000;
    const int SaltBytes = 16;
    const int HashBytes = 32;

    public static string Create(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        // Base64 has no dot, so the three parts split apart cleanly.
        return $"{Iterations}.{Convert.ToBase64String(salt)}.{Convert.ToBase64String(Derive(password, salt, Iterations))}";
    }

    /// <summary>
    /// Derives again with the stored salt and count, not today's constant. Text without exactly
    /// three parts gives false; a malformed number or Base64 throws.
    /// </summary>
    public static bool Matches(string password, string stored) =>
        stored.Split('.') is [var iterations, var salt, var hash] && CryptographicOperations.FixedTimeEquals(
            Derive(password, Convert.FromBase64String(salt), int.Parse(iterations, CultureInfo.InvariantCulture)),
            Convert.FromBase64String(hash));

    static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, HashBytes);
}
