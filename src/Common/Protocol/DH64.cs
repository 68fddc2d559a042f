/*
 * Each side calls KeyPair, sends the public key and passes the other's to Secret; both then hold
 * the same number. All of it rests on powmodp, which rejects zeros and reduces the base before the
 * recursion.
 */
using System.Security.Cryptography;

namespace Zerith.Common.Protocol;

/// <summary>Diffie-Hellman key exchange modulo the largest 64-bit prime, as the handshake speaks it.</summary>
public sealed class DH64
{
    public const ulong p = 0xFFFF_FFFF_FFFF_FFC5;
    public const ulong g = 5;

    public void KeyPair(out ulong privateKey, out ulong publicKey)
    {
        // Draw gives 0 to 2^31 - 2, so the added 1 keeps the low half, and thus the key, above 0.
        privateKey = (Draw() << 32) | (Draw() + 1);
        publicKey = PublicKey(privateKey);
    }

    public ulong PublicKey(ulong privateKey) => powmodp(g, privateKey);

    /// <exception cref="ArgumentException">Either key is 0.</exception>
    public ulong Secret(ulong privateKey, ulong anotherPublicKey) => powmodp(anotherPublicKey, privateKey);

    public static ulong powmodp(ulong a, ulong b)
    {
        if (a == 0)
            throw new ArgumentException("DH64 zero public key");
        if (b == 0)
            throw new ArgumentException("DH64 zero private key");
        return pow_mod_p(a > p ? a % p : a, b);
    }

    static ulong pow_mod_p(ulong a, ulong b)
    {
        // Ends the recursion; an exponent of 0 would never reach it, hence the check in powmodp.
        if (b == 1)
            return a;
        // Square and multiply: for b = 5 the root is a^2, its square a^4, and the odd bit adds one
        // more a.
        ulong root = pow_mod_p(a, b >> 1);
        ulong square = mul_mod_p(root, root);
        return (b & 1) == 0 ? square : mul_mod_p(square, a);
    }

    /// <summary>
    /// The product can need 128 bits, so it is widened before the remainder is taken.
    /// </summary>
    static ulong mul_mod_p(ulong a, ulong b) => (ulong)((UInt128)a * b % p);

    static ulong Draw() => (ulong)RandomNumberGenerator.GetInt32(int.MaxValue);
}
