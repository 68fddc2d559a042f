/*
 * Checks Encrypt's triple DES round trip: eight bytes pad to sixteen, which Base64 writes as 24
 * characters.
 */
namespace Zerith.Client.Tests;

public class EncryptTests : ClientTest
{
    [Fact]
    public void The_cipher_pads_a_whole_block_and_reads_back()
    {
        string cipher = Encrypt.TripleDESC("key", "8 bytes!");
        Assert.Equal((24, "8 bytes!"), (cipher.Length, Encrypt.DeTripleDESC("key", cipher)));
    }
}
