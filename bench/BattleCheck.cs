using System.Security.Cryptography;
using System.Text;

namespace Bench;

/// <summary>
/// The benchmark's battles played with every step written down, folded into one digest: a change that makes the
/// battles faster must print the same digest as before it, or it changed what the battles do.
/// </summary>
public static class BattleCheck
{
    public const string Switch = "--battle-check";

    public static int Run(int battles)
    {
        var bench = new BattleSimulationBench();
        bench.Setup();
        bench.Engine.RecordActions = true;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var wins = new int[2];
        long frames = 0;
        for (int i = 0; i < battles; i++)
        {
            frames += bench.FastRun();
            foreach (var line in bench.Engine.ActionLog) hash.AppendData(Encoding.UTF8.GetBytes(line + "\n"));
            wins[bench.Engine.GameFightData!.currentPlayer]++;
        }
        Console.WriteLine($"battles={battles} player-wins={wins[0]} computer-wins={wins[1]} frames={frames} digest={Convert.ToHexString(hash.GetHashAndReset())[..16]}");
        return 0;
    }
}
