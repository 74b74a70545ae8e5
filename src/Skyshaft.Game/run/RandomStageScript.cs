using System.Collections;
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The shaft. It builds the stages above the body one by one: a band of block rows between two side walls, topped
/// by a gap of four rows with side walls only. A random walk carves one passage through the blocks and records the
/// spots where it turned back; coins and pickups go there. When the body reaches the gap above the newest stage, a
/// save platform is dropped under it and the next stage is built; stages far below are destroyed. The order of the
/// random draws is part of the game: a seed gives the same shaft every time.
/// </summary>
public sealed partial class RandomStageScript : Behaviour
{
    public const string PlatformTag = "Platform";
    public const string SteelConcreteTag = "SteelConcrete";
    public const string GoldBlockTag = "GoldBlock";
    public const string DiamondBlockTag = "DiamondBlock";
    public const string EdgeTag = "Edge";
    public const string PlaceholderName = "Placeholder";

    private const int FirstLastY = 4;
    private const int GapRows = 4;

    // The body has reached the newest stage's gap one unit above its top block row; the platform fills the gap's
    // lowest row, and the push makes sure the body lands on it.
    private const float ReachBelowLastY = 3f;
    private const float PlatformBelowLastY = 3.5f;
    private static readonly Vector2 PlatformPush = new(0f, -10000f);

    // One stage in 200 is a bonus stage, once they are possible.
    private const int BonusStageDraw = 10000;
    private const int BonusStageBelow = 50;
    private const int BonusSpotDraw = 100;
    private const int BonusSpotBelow = 20;

    private const int BlockKindDraw = 1000;
    private const int GoldBlockAtMost = 3;
    private const int DiamondBlockDraw = 100000;

    private const float WalkRayLength = 3f;
    private const float WalkClamp = 10f;
    // Small enough to touch only the one-unit block whose centre the walk stands on.
    private const float CellProbeRadius = 0.1f;
    private const int DirectionDraw = 101;
    private const float ReversedBelow = 1e-10f;

    private static readonly Vector2 Up = new(0f, 1f);
    private static readonly Vector2 Down = new(0f, -1f);
    private static readonly Vector2 Left = new(-1f, 0f);
    private static readonly Vector2 Right = new(1f, 0f);

    public GameObject? floor;
    public Template? square;
    public Template? savePlatform;
    public Template? bonusCoins;
    public GameObject? stagesHolder;

    /// <summary>One sprite per graphic style, indexed by <see cref="StaticData.graphicMode"/>.</summary>
    public Sprite[] spritesWall = [];
    public Sprite[] spritesSteelC = [];
    public Sprite[] spritesGoldBlock = [];
    public Sprite[] spritesDiamondBlock = [];

    public Sprite? activeWall;
    public Sprite? activeSteelC;
    public Sprite? activeGoldBlock;
    public Sprite? activeDiamondBlock;

    /// <summary>Half the shaft's width: the left side wall stands at x = −border.</summary>
    public float border;

    /// <summary>Grid columns 0 … width: 0 and width are side walls, the others hold blocks.</summary>
    public int width = 21;

    /// <summary>Block rows of the stage built next.</summary>
    public int height = 2;

    /// <summary>The start stage's share of <see cref="height"/>, fixed when the run starts.</summary>
    public int setStageHeight;

    /// <summary>The bottom of the next stage: the top of the newest stage's gap.</summary>
    public int lastY = FirstLastY;

    /// <summary><see cref="lastY"/> before the newest stage was built.</summary>
    public int beforeLastY = FirstLastY;

    /// <summary>The bottom of the stage being carved.</summary>
    public int yForPathfinding;

    /// <summary>The walk's last step; kept from stage to stage.</summary>
    public Vector2 lastDirection = Up;

    /// <summary>Spots for coins and pickups recorded for the stage being built.</summary>
    public List<Vector2> possibleCollectableSpawn = [];

    /// <summary>Where the coins of the newest stage were placed, to place them again after a lost life.</summary>
    public List<Vector2> spawnedCoins = [];

    /// <summary>Entry k is stage k; the entries below the start stage are placeholders.</summary>
    public List<GameObject> stages = [];

    /// <summary>The "Block" layer as a mask: the only layer the walk's rays see.</summary>
    public int walls;

    /// <summary>A block draw at or above this is steel.</summary>
    public int steelConcreteInt = 840;

    public bool diamondsBlocksCanSpawn;
    public bool goldBlocksCanSpawn;
    public bool bonusStagePossible;

    /// <summary>From stage 21 on the walk may keep going sideways.</summary>
    public bool overStage20;

    /// <summary>Lets a stage be built although an object of its name still exists.</summary>
    public bool rebuildStage;

    public GameObject? player;
    public PlayerControl? pc;
    public UIRun? ui;

    /// <summary>Steps of the current walk, for the log.</summary>
    public int necessaryRaycastsForStageBuilding;

    /// <summary>The newest stage built: the stage the HUD shows.</summary>
    public static int stageNumber;

    /// <summary>Gold blocks broken since the newest stage was built.</summary>
    public static int goldBlocksInOneStage;

    private PlayerControl Body => pc ?? throw new InvalidOperationException("The stage generator has no body.");

    protected override void Start()
    {
        ManageSprites();
        SpawnBonuses();
        setStageHeight = Math.Min(StaticData.beginningStageSet, StaticData.maxStageHeight);
        goldBlocksInOneStage = 0;
        stagesWithEveryCoinCollected = 0;
        ui = Find("Canvas")?.GetComponent<UIRun>();
        WallScript.goldBlockWorthOffset = 0;
        walls = Layers.Mask(GameBoot.BlockLayerName);
        stageNumber = StaticData.beginningStageSet;
        lastY = FirstLastY;
        height = height + setStageHeight + 1;
        player = Find("Player") ?? throw new InvalidOperationException("The run has no object 'Player'.");
        pc = player.GetComponent<PlayerControl>();
        // Under the holder, not at the scene root: every object made later is briefly a root, and leaving the roots
        // searches them.
        for (int i = 0; i <= StaticData.beginningStageSet; i++)
            stages.Add(Runtime.CreateObject(PlaceholderName, stagesHolder));
        rebuildStage = true;
        ModelFloor();
        CreateStage();
    }

    protected override void FixedUpdate()
    {
        PlayerControl body = Body;
        if (body.stageDone)
            return;
        if (lastY > FirstLastY && player!.Transform.Position.Y >= lastY - ReachBelowLastY)
        {
            body.stageDone = true;
            GameObject platform = Runtime.Instantiate(Required(savePlatform), stages[stageNumber].Transform,
                new Vector2(0f, lastY - PlatformBelowLastY));
            platform.Transform.LocalScale = new Vector2((border - 0.5f) * 2f, 1f);
            body.rb.AddForce(PlatformPush);
            spawnedCoins.Clear();
            CreateStage();
            possibleCollectableSpawn.Clear();
            ui?.UpdateStageText();
        }
    }

    public void ManageSprites()
    {
        int mode = StaticData.graphicMode;
        activeWall = spritesWall[mode];
        activeSteelC = spritesSteelC[mode];
        activeGoldBlock = spritesGoldBlock[mode];
        activeDiamondBlock = spritesDiamondBlock[mode];
    }

    public void ModelFloor()
    {
        if (floor is null)
            return;
        foreach (GameObject piece in floor.Children)
        {
            if (piece.GetComponent<SpriteRenderer>() is { } renderer)
                renderer.Sprite = activeWall;
        }
    }

    /// <summary>Counts and builds the next stage.</summary>
    public void CreateStage()
    {
        NewStage();
        stageNumber += 1;
        int n = stageNumber;
        HighscoreManagement();
        if (!rebuildStage && Find("Stage " + n) is { } existing)
            PrivateDebug.Log("Stage Parent not NULL: " + existing.Name);
        else
            BuildStage(n);
        goldBlocksInOneStage = 0;
    }

    /// <summary>The bookkeeping before a stage is counted; <see cref="stageNumber"/> is still the newest stage.</summary>
    public void NewStage()
    {
        int k = stageNumber;
        Body.ReachedNewStage();
        SteelConcreteChance();
        if (!diamondsBlocksCanSpawn && k >= StaticData.spawnStageDiamondBlocks)
            diamondsBlocksCanSpawn = true;
        int climbed = Body.stagesClimbed;
        if (!goldBlocksCanSpawn
            && ((climbed >= StaticData.spawnStageGoldBlocks && StaticData.beginningStageSet <= 10)
                || (climbed > 1 && StaticData.beginningStageSet > 10)))
            goldBlocksCanSpawn = true;
        if (!bonusStagePossible && k > 14 && climbed > 2)
            bonusStagePossible = true;
        if (k > 20)
            overStage20 = true;
        EveryCoinAchievement();
    }

    /// <summary>Steel grows more common every ten stages; below stage 10 the share stays as it is.</summary>
    public void SteelConcreteChance()
    {
        int k = stageNumber;
        if (k >= 10)
            steelConcreteInt = SteelConcreteFor(k);
    }

    public void HighscoreManagement() => StaticData.statisticMaxStage = Math.Max(StaticData.statisticMaxStage, stageNumber);

    /// <summary>Destroys the stages far enough below stage <see cref="stageNumber"/>: three stay up to stage 7, then two.</summary>
    public void DestroyOldStage()
    {
        int n = stageNumber;
        if (n <= 2)
            return;
        if (n <= 7)
            DestroyStageEntry(n - 3);
        else if (n == 8)
        {
            DestroyStageEntry(5);
            DestroyStageEntry(6);
        }
        else
            DestroyStageEntry(n - 2);
    }

    /// <summary>Chooses where the walk starts: a column of the left two thirds, half a unit below the first row.</summary>
    public void PathPosition()
    {
        int lo = (int)-border + 2;
        int hi = 2 * (int)border;
        int a = Random.Range(lo, hi);
        Pathfinding(new Vector2(a / 2 + 0.5f, yForPathfinding - 0.5f), Up);
    }

    /// <summary>
    /// The carving walk from <paramref name="position"/> in <paramref name="direction"/>, step by step until it has
    /// left the top block row. A block it carves stays solid until the walk is over, so later rays can hit it again.
    /// </summary>
    public void Pathfinding(Vector2 position, Vector2 direction)
    {
        Vector2 p = position, d = direction;
        while (true)
        {
            if (p.X <= -WalkClamp)
                p.X += 1f;
            else if (p.X >= WalkClamp)
                p.X -= 1f;
            if ((d + lastDirection).LengthSquared() < ReversedBelow && !possibleCollectableSpawn.Contains(p))
                possibleCollectableSpawn.Add(p);
            lastDirection = d;
            RaycastHit? hit = Runtime.Physics.Raycast(p, d, WalkRayLength, walls);
            if (p.Y >= height + yForPathfinding)
            {
                height += 1;
                PrivateDebug.Log("NecessaryRaycastsForStagebuilding: " + necessaryRaycastsForStageBuilding);
                necessaryRaycastsForStageBuilding = 0;
                SpawnCollectables();
                return;
            }
            if (hit is not { } found)
            {
                int rise = Random.Range(0, 2);
                p.Y += rise;
                if (rise > 0)
                    CarveCellAt(p);
                d = RandomPath();
            }
            else if (IsBlockTag(found.GameObject.Tag))
            {
                Destroy(found.GameObject);
                p = found.GameObject.Transform.Position;
                d = RandomPath();
            }
            else
                d = -d;
        }
    }

    /// <summary>
    /// A rise after an empty ray can put the walk inside a block it never carved. Rays ignore the collider they start
    /// in, so that block would stay and seal the passage; carve it like a hit. No draw is spent on it.
    /// </summary>
    private void CarveCellAt(Vector2 p)
    {
        foreach (Collider collider in Runtime.Physics.OverlapCircleAll(p, CellProbeRadius, walls))
        {
            GameObject block = collider.GameObject;
            if (IsBlockTag(block.Tag) && !block.IsDestroyPending)
            {
                Destroy(block);
                return;
            }
        }
    }

    /// <summary>The walk's next direction: one draw, weighted by the store's ray-cast weights.</summary>
    public Vector2 RandomPath()
    {
        necessaryRaycastsForStageBuilding += 1;
        int r = Random.Range(0, DirectionDraw);
        return PathDirection(r, lastDirection, overStage20);
    }

    /// <summary>The direction a draw <paramref name="r"/> in [0, 101) stands for. Below stage 21 a sideways step is
    /// always followed by a step down, whatever was drawn.</summary>
    public static Vector2 PathDirection(int r, Vector2 lastDirection, bool overStage20)
    {
        if (!overStage20 && (lastDirection == Left || lastDirection == Right))
            return Down;
        int left = StaticData.rayCastLeft, up = StaticData.rayCastUp, right = StaticData.rayCastRight;
        int down = StaticData.rayCastDown, keep = StaticData.rayCastLastDirection;
        if (Functions.IsBetweenRange(r, 0, left - 1))
            return Left;
        if (Functions.IsBetweenRange(r, left, left + up - 1))
            return Up;
        if (Functions.IsBetweenRange(r, left + up, left + up + right - 1))
            return Right;
        if (Functions.IsBetweenRange(r, left + up + right, left + up + right + down - 1))
            return Down;
        if (Functions.IsBetweenRange(r, left + up + right + down, left + up + right + down + keep))
            return lastDirection;
        return Vector2.Zero;
    }

    /// <summary>The steel threshold of stage <paramref name="k"/> from stage 10 on.</summary>
    public static int SteelConcreteFor(int k) => k switch
    {
        < 20 => 830,
        < 30 => 820,
        < 40 => 810,
        < 50 => 800,
        < 60 => 780,
        < 70 => 760,
        < 80 => 720,
        < 90 => 680,
        < 100 => 640,
        < 110 => 600,
        < 120 => 550,
        < 130 => 500,
        < 140 => 400,
        < 150 => 300,
        _ => 100,
    };

    private void BuildStage(int n)
    {
        GameObject stage = Runtime.CreateObject("Stage " + n, stagesHolder);
        stage.Transform.Position = new Vector2(0f, lastY);
        stages.Add(stage);
        GameObject wallHolder = Runtime.CreateObject("WallHolder " + n, stage);
        GameObject side = Runtime.CreateObject("Side", stage);

        if (Random.Range(0, BonusStageDraw) < BonusStageBelow && bonusStagePossible)
        {
            BonusStage(side);
            return;
        }

        for (int row = 0; row < height; row++)
        {
            float y = row + lastY + 0.5f;
            for (int col = 0; col <= width; col++)
            {
                if (col == width)
                    SidePiece(side, new Vector2(width - border, y));
                else if (col == 0)
                    SidePiece(side, new Vector2(-border, y));
                else
                    Block(wallHolder, new Vector2(col - border, y), n);
            }
        }
        GapPieces(side);

        beforeLastY = lastY;
        yForPathfinding = lastY;
        lastY += height + GapRows;
        StartRoutine(DelayedWalk());
        DestroyOldStage();
        StaticData.statisticMaxStage = Math.Max(StaticData.statisticMaxStage, n);
    }

    /// <summary>A stage without blocks: side walls, a coin pattern and many pickup spots.</summary>
    public void BonusStage(GameObject side)
    {
        int n = stageNumber;
        for (int row = 0; row < height; row++)
        {
            for (int col = 0; col <= width; col++)
            {
                if (col == width)
                    SidePiece(side, new Vector2(width - border, row + lastY + 0.5f));
                else if (col == 0)
                    SidePiece(side, new Vector2(-border, row + lastY + 0.5f));
                else if (Random.Range(0, BonusSpotDraw) < BonusSpotBelow)
                    possibleCollectableSpawn.Add(new Vector2(col - border, row + lastY));
            }
        }
        GapPieces(side);

        GameObject pattern = Runtime.Instantiate(Required(bonusCoins), stages[n].Transform, new Vector2(0f, lastY + 0.5f));
        foreach (GameObject marker in pattern.Children)
            spawnedCoins.Add(marker.Transform.Position);

        beforeLastY = lastY;
        lastY += height + GapRows;
        if (setStageHeight < StaticData.maxStageHeight)
            height += 1;
        SpawnCollectables();
        DestroyOldStage();
        StaticData.statisticMaxStage = Math.Max(StaticData.statisticMaxStage, n);
    }

    /// <summary>The walk waits for the end of the frame and the next physics step, so the new blocks are in the
    /// queries; then it runs at once.</summary>
    private IEnumerator DelayedWalk()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.NextPhysicsStep;
        PathPosition();
    }

    private void GapPieces(GameObject side)
    {
        for (int i = 0; i < GapRows; i++)
        {
            float y = height + i + lastY + 0.5f;
            SidePiece(side, new Vector2(-border, y));
            SidePiece(side, new Vector2(border, y));
        }
    }

    private void SidePiece(GameObject side, Vector2 position)
    {
        GameObject piece = Runtime.Instantiate(Required(square), side.Transform, position);
        piece.Tag = EdgeTag;
        SetSprite(piece, activeWall);
    }

    /// <summary>A block of the stage, its kind drawn: diamond (only once diamonds are possible), gold, normal or steel.</summary>
    private void Block(GameObject wallHolder, Vector2 position, int n)
    {
        GameObject block = Runtime.Instantiate(Required(square), wallHolder.Transform, position);
        block.Layer = GameBoot.BlockLayer;
        var wall = block.AddComponent<WallScript>();
        wall.inStage = n;
        int b = Random.Range(0, BlockKindDraw);
        if (diamondsBlocksCanSpawn && Random.Range(0, DiamondBlockDraw) <= 0)
        {
            block.Tag = DiamondBlockTag;
            SetSprite(block, activeDiamondBlock);
            wall.diamondBlock = true;
        }
        else if (b <= GoldBlockAtMost && goldBlocksCanSpawn)
        {
            block.Tag = GoldBlockTag;
            SetSprite(block, activeGoldBlock);
            wall.goldBlock = true;
        }
        else if (b < steelConcreteInt)
        {
            block.Tag = PlatformTag;
            SetSprite(block, activeWall);
        }
        else
        {
            block.Tag = SteelConcreteTag;
            SetSprite(block, activeSteelC);
            wall.steelConcrete = true;
        }
    }

    private void DestroyStageEntry(int index)
    {
        if (index >= 0 && index < stages.Count && !stages[index].IsDestroyed)
            Destroy(stages[index]);
    }

    private static bool IsBlockTag(string tag) =>
        tag is PlatformTag or GoldBlockTag or SteelConcreteTag or DiamondBlockTag;

    private static void SetSprite(GameObject item, Sprite? sprite)
    {
        if (item.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
    }

    private static Template Required(Template? template, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(template))] string name = "") =>
        template ?? throw new InvalidOperationException($"The stage generator has no template '{name}'.");
}
