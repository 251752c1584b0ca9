using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>
/// Blows up the obstacle blocks whose holders are its direct children, in a random order, one every
/// <see cref="delay"/> seconds, the first at once. Bound to a push button's push event.
/// </summary>
public sealed class ExplodingObstaclePushButton : Behaviour
{
    public List<Block_Exploding_Obstacle> blocks = new();
    public List<int> blocksIndexList = new();
    public float delay = 0.05f;

    public void explodeBlocks()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var holder = transform.GetChild(i).gameObject;
            if (holder.tag != Tags.ExplodingObstacleBlock) continue;
            var child = holder.GetComponent<Block_Exploding_Obstacle_Parent>()?.explodingChild;
            if (child is null) continue;
            blocksIndexList.Add(blocks.Count);
            blocks.Add(child);
        }
        int count = blocksIndexList.Count;
        for (int k = 0; k < count; k++)
        {
            int at = BlockRandom.Range(0, blocksIndexList.Count);
            int index = blocksIndexList[at];
            blocksIndexList.RemoveAt(at);
            StartCoroutine(explodeBlock(index, k));
        }
    }

    public IEnumerator explodeBlock(int index, int k)
    {
        if (k > 0) yield return new WaitForSeconds(delay * k);
        var block = blocks[index];
        if (IsAlive(block)) block.Explode();
    }
}
