using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

// The two stage operations of the special skills: the dice rebuilds the newest stage, scatter breaks a share of it.
public sealed partial class RandomStageScript
{
    public const string WallHolderPrefix = "WallHolder ";

    /// <summary>The dice puts the body this far below the newest stage's base, just above the platform it stands on.</summary>
    private const float RebuildBodyBelowStage = 2.83f;

    private const int ScatterSteelDraw = 100;
    private const float ScatterSteelDivisor = 2.5f;

    /// <summary>Throws the newest stage away and builds the same stage number again with a fresh layout.</summary>
    public void RebuildCurrentStage()
    {
        GameObject newest = stages[stageNumber];
        PrivateDebug.Log("RebuildCurrentStage " + newest.Name);
        rebuildStage = true;
        player!.Transform.Position = new Vector2(0f, newest.Transform.Position.Y - RebuildBodyBelowStage);
        Destroy(newest);
        stages.RemoveAt(stages.Count - 1);
        stageNumber -= 1;
        lastY = beforeLastY;
        height -= 1;
        spawnedCoins.Clear();
        CreateStage();
        possibleCollectableSpawn.Clear();
        ui?.UpdateStageText();
        Body.coinCountLastSave = StaticData.coins;
        rebuildStage = false;
    }

    /// <summary>
    /// Breaks <see cref="StaticData.scatterPercent"/> % of the newest stage's blocks as a piercing shot would, chosen
    /// at random. The draw never reaches the holder's last block; a block drawn twice costs one more draw. Gold stays,
    /// steel goes only by a further chance.
    /// </summary>
    public void Scatter()
    {
        if (Find(WallHolderPrefix + stageNumber) is not { } holder)
        {
            PrivateDebug.LogError("WallHolder=NULL");
            return;
        }
        int c = holder.Children.Count;
        int k = (int)(StaticData.scatterPercent / 100f * c);
        var chosen = new List<int>(k);
        while (chosen.Count < k)
        {
            int index = Random.Range(0, c - 1);
            if (!chosen.Contains(index))
                chosen.Add(index);
        }
        GameObject[] blocks = [.. holder.Children];
        foreach (int index in chosen)
        {
            if (blocks[index].GetComponent<WallScript>() is not { } wall || wall.goldBlock)
                continue;
            if (!wall.steelConcrete || Random.Range(0, ScatterSteelDraw) < StaticData.scatterPercent / ScatterSteelDivisor)
                wall.DestroyThisByPiercingShot();
        }
    }
}
