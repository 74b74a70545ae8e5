using Skyshaft.Engine;

namespace Skyshaft.Bench;

/// <summary>Stands in for the game's block script: a behaviour with fields and a contact handler, no per-frame work.</summary>
public class BlockScript : Behaviour
{
    public int InStage { get; set; }

    public int Hits { get; private set; }

    protected override void OnContactBegin(Contact contact) => Hits++;
}
