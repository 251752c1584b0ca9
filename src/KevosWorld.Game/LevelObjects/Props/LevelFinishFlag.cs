using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Props;

/// <summary>
/// The finish flag's own part: its share of the level's best score (the top flag bonus) and the fireworks
/// over the castle, which go off in waves of a fifth of them, each wave spread over its own half second.
/// </summary>
public sealed class LevelFinishFlag : Behaviour
{
    public const int TopFlagBonus = 2500;
    public const int Waves = 5;
    public const float WaveSeconds = 0.5f;
    public List<GameObject> fireworks = new();
    public int divideBy;

    protected override void Start()
    {
        foreach (var firework in fireworks) firework.SetActive(false);
        divideBy = fireworks.Count / Waves;
        GameManager.Instance.maxScore += TopFlagBonus;
    }

    /// <summary>The wave firework <paramref name="index"/> belongs to; with fewer than five all go in the first.</summary>
    public static int WaveOf(int index, int divideBy) => divideBy == 0 ? 0 : index / divideBy;

    public void playFireworks()
    {
        for (int i = 0; i < fireworks.Count; i++)
        {
            int wave = WaveOf(i, divideBy);
            float delay = wave * WaveSeconds + (float)gameObject.Engine.Random.NextDouble() * WaveSeconds;
            StartCoroutine(enableFirework(delay, i));
        }
    }

    public IEnumerator enableFirework(float delay, int i)
    {
        yield return new WaitForSeconds(delay);
        GameManager.Instance.MusicManager?.PlayFireworkSound();
        fireworks[i].SetActive(true);
    }
}
