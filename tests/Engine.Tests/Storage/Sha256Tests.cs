using Engine.Storage;

namespace Engine.Tests.Storage;

public class Sha256Tests
{
    [Fact]
    public void The_save_checksum_hashes_as_the_platform_does_at_every_padding_boundary()
    {
        // Saves written before carry the platform's sums: every length around the one- and two-block tails must agree.
        var random = new Random(7);
        foreach (int length in Enumerable.Range(0, 200).Concat(new[] { 1000, 4096, 65_537 }))
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.Hash(data));
        }
    }
}
