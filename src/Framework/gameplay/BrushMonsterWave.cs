using Engine;

/// <summary>A wave of monsters: queues that start one after another.</summary>
[Serializable]
public class BrushMonsterWave
{
    public float delayTime;
    public List<MonsterQueue> monsterQueues = [];

    /// <summary>The queue at <paramref name="idx"/>; an index outside the list throws.</summary>
    public MonsterQueue GetMonsterQueue(int idx) => monsterQueues[idx];
}
