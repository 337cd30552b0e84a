/*
 * Compares SaveChecksum's digest with the platform's SHA-256 over lengths around the block edges,
 * and with one fixed, published digest.
 */
using System.Security.Cryptography;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class SaveChecksumTests
{
    /// <summary>Every length round the block edges (55/56 bytes decide whether the length needs a second block).</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(5000)]
    public void The_digest_is_the_standard_sha256(int length)
    {
        // Seeding with the length makes each row's bytes repeatable. Padding adds at least 9
        // bytes, so 119 just fills two 64-byte blocks and 120 needs a third.
        var data = new byte[length];
        new Random(length).NextBytes(data);
        Assert.Equal(Convert.ToHexString(SHA256.HashData(data)), SaveChecksum.Sha256Hex(data));
    }

    [Fact]
    public void The_known_digest_of_abc()
        => Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", SaveChecksum.Sha256Hex("abc"u8));
}
