/*
 * Checks that Sha256Digest.Hash gives the standard SHA-256 digest, first against three known pairs
 * of text and digest, then against the platform's SHA256.HashData on random bytes and on the
 * machines' JSON files.
 */
using System.Security.Cryptography;
using System.Text;
using Reelhouse.Host;
using Reelhouse.Model.MachineMath;

namespace Reelhouse.Tests.MachineMath;

public class Sha256DigestTests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void The_published_examples_hash_as_published(string text, string digest)
    {
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256Digest.Hash(Encoding.ASCII.GetBytes(text))));
    }

    [Fact]
    public void Every_length_about_the_block_edges_and_the_machine_files_hash_as_the_system_s_hashing_does()
    {
        var random = new Random(7);
        // SHA-256 pads a message with at least one marker byte and an eight-byte length, so 55
        // bytes still fit one 64-byte block and 56 spill into a second; 119 and 120 are the same
        // edge one block on.
        var lengths = new[] { 1, 54, 55, 56, 57, 63, 64, 65, 119, 120, 127, 128, 129, 1000, 4095 };
        foreach (var length in lengths)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(SHA256.HashData(data), Sha256Digest.Hash(data));
        }
        foreach (var file in Directory.GetFiles(Path.Combine(AssetStore.FindRoot(), "machines"), "*.json"))
        {
            var data = File.ReadAllBytes(file);
            Assert.Equal(SHA256.HashData(data), Sha256Digest.Hash(data));
        }
    }
}
