using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>
/// A block that cracks while the hero stands on it (two stages, 0.3 s apart), then gives way, dropping
/// debris all the while. It remembers how far it cracked, and comes back whole when the hero restarts
/// from a checkpoint.
/// </summary>
public sealed class Stand_Destroy_Block : Behaviour
{
    public const int SpritesPerWorld = 4;
    public const int DebrisFrame = 3;
    public const int LastStage = 3;
    public const float DebrisPeriod = 0.05f;
    public const float DeactivateDelay = 1f;

    public BlockType spriteType = BlockType.World_1;
    /// <summary>Four pictures per world: intact, two cracking stages, debris.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();
    public GameObject? spriteObject;
    public SpriteRenderer? render;
    public bool collidesWithPlayer;
    public float changeFrameDelay = 0.3f;
    public int currentFrame;
    public List<GameObject> objectsToDisableImmediately = new();
    public List<GameObject> freeFallingObjects = new();
    public List<GameObject> usedFallingObjects = new();
    public float initYFallingPosition;

    private int worldIndex = -1;

    /// <summary>Before the first frame: joins the level's list, starts intact, notes the debris height.</summary>
    protected override void Start()
    {
        GameManager.Instance.standDestroyBlocks.Add(gameObject);
        render ??= spriteObject?.GetComponent<SpriteRenderer>();
        currentFrame = 1;
        if (freeFallingObjects.Count > 0) initYFallingPosition = freeFallingObjects[0].transform.position.Y;
        if (worldIndex < 0) setSprite((int)spriteType);
    }

    /// <summary>Shows the world's intact picture and gives the free debris its picture.</summary>
    public void setSprite(int index)
    {
        worldIndex = index;
        render ??= spriteObject?.GetComponent<SpriteRenderer>();
        ShowFrame(0);
        var debris = Frame(DebrisFrame);
        foreach (var piece in freeFallingObjects)
        {
            var r = piece.GetComponent<SpriteRenderer>();
            if (r is not null && debris is not null) r.sprite = debris;
        }
    }

    public void TriggerEnter2D(Collider2D other)
    {
        var hero = GameManager.Instance.playerController;
        if (other.tag != Tags.PlayerFeet || hero is null || hero.GetYVelocity() > 0f) return;
        collidesWithPlayer = true;
        StartCoroutine(updateState());
        StartCoroutine(fallObjectsRoutine());
    }

    public void TriggerExit2D(Collider2D other)
    {
        if (other.tag == Tags.PlayerFeet) collidesWithPlayer = false;
    }

    public IEnumerator updateState()
    {
        for (int i = currentFrame; i < LastStage; i++)
        {
            yield return new WaitForSeconds(changeFrameDelay);
            ShowFrame(i);
            currentFrame = i + 1;
            GameManager.Instance.MusicManager?.PlayIceBlockSound();
            if (!collidesWithPlayer) yield break;
        }
        yield return new WaitForSeconds(changeFrameDelay);
        disableColliderAndRenderer();
        Invoke(nameof(disableObject), DeactivateDelay);
    }

    public IEnumerator fallObjectsRoutine()
    {
        yield return new WaitForSeconds(DebrisPeriod);
        fallObject();
        if (collidesWithPlayer) StartCoroutine(fallObjectsRoutine());
    }

    /// <summary>Drops one free piece of debris from under the block.</summary>
    public void fallObject()
    {
        if (freeFallingObjects.Count == 0) return;
        int index = BlockRandom.Range(0, freeFallingObjects.Count);
        var piece = freeFallingObjects[index];
        freeFallingObjects.RemoveAt(index);
        usedFallingObjects.Add(piece);
        piece.transform.position = new Vector3(piece.transform.position.X, initYFallingPosition, 0f);
        piece.SetActive(true);
        var body = piece.GetComponent<Rigidbody2D>();
        if (body is not null) body.velocity = Vector2.Zero;
        float s = BlockRandom.Range(0.1f, 0.2f);
        piece.transform.localScale = new Vector3(s, s, 1f);
        piece.transform.Rotate(BlockRandom.Range(0f, 255f));
        StartCoroutine(disableFallingObject(piece, BlockRandom.Range(0.4f, 0.8f)));
    }

    public IEnumerator disableFallingObject(GameObject fallingObject, float delay)
    {
        yield return new WaitForSeconds(delay);
        fallingObject.SetActive(false);
        usedFallingObjects.Remove(fallingObject);
        freeFallingObjects.Add(fallingObject);
    }

    /// <summary>
    /// The block gives way. Switching its collider off ends the hero's feet contact with it, which takes
    /// the support off the hero's ground count once; no second decrease is made here.
    /// </summary>
    public void disableColliderAndRenderer()
    {
        foreach (var go in objectsToDisableImmediately) go.SetActive(false);
    }

    public void enableColliderAndRenderer()
    {
        foreach (var go in objectsToDisableImmediately) go.SetActive(true);
    }

    public void disableObject() => gameObject.SetActive(false);

    /// <summary>The checkpoint restart: back, whole, with the first stage next.</summary>
    public void reinstantiatePosition()
    {
        gameObject.SetActive(true);
        CancelInvoke(nameof(disableObject));
        StopAllCoroutines();
        collidesWithPlayer = false;
        foreach (var piece in usedFallingObjects)
        {
            piece.SetActive(false);
            freeFallingObjects.Add(piece);
        }
        usedFallingObjects.Clear();
        currentFrame = 1;
        ShowFrame(0);
        enableColliderAndRenderer();
    }

    private void ShowFrame(int stage)
    {
        var sprite = Frame(stage);
        if (render is not null && sprite is not null) render.sprite = sprite;
    }

    private Sprite? Frame(int stage)
    {
        int i = SpritesPerWorld * worldIndex + stage;
        return worldIndex >= 0 && i < sprites.Length ? sprites[i] : null;
    }
}
