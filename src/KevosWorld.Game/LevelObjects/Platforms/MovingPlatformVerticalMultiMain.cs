using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>
/// An endless lift: every 1.25 s a new platform starts at one end (<see cref="end"/>, the lower, when going
/// up; <see cref="begin"/>, the upper, when going down) and removes itself at the other, so the lift never
/// holds more than its length over 6 units a second times 1.25 s platforms.
/// </summary>
public sealed class MovingPlatformVerticalMultiMain : Behaviour
{
    public const float SpawnPeriod = 1.25f;

    public ObjectTemplate? platformTemplate;
    public GameObject? begin;
    public GameObject? end;
    public float platformsWidthScale = 1f;
    public bool goUp = true;
    public List<GameObject> smalls = new();
    public GameObject? player;
    public bool started;

    protected override void Start()
    {
        player = GameObject.FindWithTag(Tags.Player);
        foreach (var small in smalls) small.SetActive(false);
        StartCoroutine(addPlatform());
        started = true;
    }

    public IEnumerator addPlatform()
    {
        yield return new WaitForSeconds(SpawnPeriod);
        Spawn();
        StartCoroutine(addPlatform());
    }

    private void Spawn()
    {
        if (begin is null || end is null) return;
        var at = new Vector3(transform.position.X, (goUp ? end : begin).transform.position.Y, 0f);
        if (platformTemplate is null) return;
        var platform = GameObject.Instantiate(platformTemplate, at);
        platform.transform.SetParent(transform, true);
        var sub = platform.GetComponent<MovingPlatformVerticalMultiSub>();
        if (sub is null) return;
        sub.setGoUp(goUp);
        sub.setPositionsBeginEnd(begin.transform.position.Y, end.transform.position.Y);
        platform.transform.localScale = new Vector3(platformsWidthScale, 1f, 1f);
    }
}
