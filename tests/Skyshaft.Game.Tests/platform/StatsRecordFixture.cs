/*
 * Supplies a plain record for serialization tests; the field order is the member order, so moving,
 * renaming or retyping a field changes the written form.
 */
namespace Skyshaft.Game.Tests.Platform;

/// <summary>The statistics record's shape: 16 members in file order.</summary>
[Serializable]
public sealed class StatsRecordFixture
{
    public int checkSum;
    public int sDB;
    public int sMH;
    public int sCCn;
    public int sUSh;
    public int sSF;
    public int sTP;
    public int sAR;
    public int sHC;
    public int sACn;
    public int sAH;
    public float sADs;
    public int sAT;
    public int sSC;
    public int sAS;
    public int sCDs;
}
