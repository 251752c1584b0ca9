using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Pickups;
using KevosWorld.Game.LevelObjects.RopesLadders;
using Microsoft.Xna.Framework;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Player;

// Bonus rooms, portals and the balloon. A pipe: squat on its mouth standing still, sink 4 units in 1.5 s
// behind it, fade to black and come out at the mouth's first child with the room's bounds, backgrounds
// and music. The way back is a pipe whose mouth is marked as an exit. A portal fades the hero out and in at
// its far end; the balloon lifts the hero to the clouds.
public sealed partial class PlayerController
{
    /// <summary>Has left a bonus room in this attempt (a checkpoint remembers it).</summary>
    public bool exitedBonus;
    /// <summary>A portal is carrying the hero.</summary>
    public bool movedByPortal;
    public float bonusEnterXPos;
    public float mapBoundsBonusLeft, mapBoundsBonusBottom, mapBoundsBonusRight, mapBoundsBonusTop;
    public Sprite? bonusBack1, bonusBack2;
    public AudioClip? bonusMusic;
    public GameObject? ballonBasket;

    public const float PipeDepth = 4f;
    public const float PipeSeconds = 1.5f;
    public const int BehindPipeSortingOrder = -5;
    public const float PipeExitRise = 0.04f;
    public const float ExitHiddenSeconds = 0.2f;
    public const float PortalSeconds = 1f;
    public const float BalloonHang = 3.5f;
    public const float BalloonSecondsPerUnit = 0.125f;

    private int basketSortingOrder;

    public bool GetIsEnteringBonus() => isEnteringBonus;

    public bool GetPauseCameraFollow() => pauseCameraFollow;

    private static BonusEnterObject? MouthOf(Collider2D c) => c.GetComponentInParent<BonusEnterObject>();

    /// <summary>A pipe mouth: squatting here goes in (or, on an exit, out).</summary>
    private void BonusEnterContactBegins(Collider2D entrance)
    {
        var mouth = MouthOf(entrance);
        if (mouth is null) return;
        collidesWithBonusEnter = !mouth.isBonusExit;
        collidesWithBonusExit = mouth.isBonusExit;
        GameManager.Instance.gameMenusController?.ControlsDownButton?.SetActive(true);
        bonusEnterXPos = entrance.transform.position.X;
        var game = GameManager.Instance;
        game.bonusFallPosition = mouth.ExitPoint;
        getBonusConfiguration(mouth.gameObject);
        // the way back: the room's kind, and where the main map ends (the level's right bound unless set)
        if (!mouth.isBonusExit)
        {
            game.BonusLevelType = mouth.bonusLevelType;
            game.bonusMapPosition = mouth.bonusMapPosition != 0f ? mouth.bonusMapPosition : game.mapBoundsMax;
        }
    }

    private void BonusEnterContactEnds(Collider2D entrance)
    {
        GameManager.Instance.gameMenusController?.ControlsDownButton?.SetActive(false);
        collidesWithBonusEnter = false;
        collidesWithBonusExit = false;
    }

    private void BonusExitContactBegins(Collider2D exit)
    {
        collidesWithBonusExit = true;
        bonusEnterXPos = exit.transform.position.X;
    }

    private void BonusExitContactEnds(Collider2D exit) => collidesWithBonusExit = false;

    /// <summary>The room behind this mouth: its bounds (all 0 without a map: keep the current ones), backgrounds, music.</summary>
    public void getBonusConfiguration(GameObject obj)
    {
        var mouth = obj.GetComponent<BonusEnterObject>();
        if (mouth?.bonusRoomMap is { } map) setBounds(map);
        else mapBoundsBonusLeft = mapBoundsBonusBottom = mapBoundsBonusRight = mapBoundsBonusTop = 0f;
        bonusBack1 = mouth?.background1;
        bonusBack2 = mouth?.background2;
        bonusMusic = mouth?.music;
    }

    /// <summary>The bonus bounds from a tile map (its "BoundsTilemap" child when there and active).</summary>
    public void setBounds(GameObject obj)
    {
        var child = obj.transform.Find(SceneNames.BoundsTilemap);
        var source = child is not null && child.gameObject.activeSelf ? child.gameObject : obj;
        var map = source.GetComponent<Tilemap>();
        if (map is null) return;
        var p = source.transform.position;
        var box = map.localBounds;
        mapBoundsBonusLeft = p.X + box.min.X;
        mapBoundsBonusBottom = p.Y + box.min.Y;
        mapBoundsBonusRight = p.X + box.max.X;
        mapBoundsBonusTop = p.Y + box.max.Y;
    }

    /// <summary>Squat on a pipe mouth: sink into it (and, on an exit, fade out on the way).</summary>
    public void GoDownPipe()
    {
        bool leaving = collidesWithBonusExit && !collidesWithBonusEnter;
        HideBehindPipe();
        var game = GameManager.Instance;
        if (leaving) game.gameMenusController?.fadeInAndOutBlackWithDelay(PipeSeconds - StaticStrings.blackScreenFadeTime);
        Tween.MoveY(gameObject, transform.position.Y - PipeDepth, PipeSeconds).SetEase(Ease.Linear)
            .SetOnComplete(this, leaving ? nameof(ExitBonus) : nameof(MoveToBonus));
        game.MusicManager?.PlayEnterPipeSound();
    }

    private void HideBehindPipe()
    {
        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.velocity = Vector2.Zero;
        var p = transform.position;
        transform.position = new Vector3(bonusEnterXPos, p.Y, 0f);
        isEnteringBonus = true;
        coll.enabled = false;
        if (render is not null) render.sortingOrder = BehindPipeSortingOrder;
        ShowShield(false);
        isProtected = true;
        pauseCameraFollow = true;
    }

    /// <summary>At the bottom of the pipe: black, then into the room.</summary>
    public void MoveToBonus()
    {
        GameManager.Instance.gameMenusController?.fadeInAndOutBlack();
        Invoke(nameof(moveToBonus2), StaticStrings.blackScreenFadeTime);
    }

    public void moveToBonus2()
    {
        var game = GameManager.Instance;
        rigid.bodyType = RigidbodyType2D.Dynamic;
        pauseCameraFollow = false;
        // a water room would start swimming here; swimming arrives with water
        exitedBonus = false;
        Release();
        transform.position = new Vector3(game.bonusFallPosition, 0f);
        feetContact = 0;
        rigid.velocity = Vector2.Zero;
        isEnteringBonus = false;
        coll.enabled = true;
        setBonusConfiguration();
    }

    /// <summary>Unprotected, in front again, the shield back if a star protects.</summary>
    private void Release()
    {
        isProtected = false;
        if (render is not null) render.sortingOrder = sortingOrder;
        if (isProtectedByStar) ShowShield(true);
    }

    /// <summary>The room's bounds (unless all 0), backgrounds and music; the camera jumps to the hero.</summary>
    public void setBonusConfiguration()
    {
        var game = GameManager.Instance;
        if (mapBoundsBonusLeft != 0f || mapBoundsBonusRight != 0f || mapBoundsBonusBottom != 0f || mapBoundsBonusTop != 0f)
        {
            game.mapBoundsMin = mapBoundsBonusLeft;
            game.mapBoundsMax = mapBoundsBonusRight;
            game.mapBoundsBottom = mapBoundsBonusBottom;
            game.mapBoundsTop = mapBoundsBonusTop;
        }
        if (bonusBack1 is not null && bonusBack2 is not null) BackgroundHolder()?.setBackgroundsSprites(bonusBack1, bonusBack2);
        if (bonusMusic is not null) game.MusicManager?.PlayAudioClip(bonusMusic);
        var follower = game.cameraFollowPlayer;
        if (follower is null) return;
        follower.fixedCameraFollow();
        var camera = follower.transform.position;
        follower.transform.position = new Vector3(transform.position.X, transform.position.Y, camera.Z);
    }

    /// <summary>At the bottom of an exit pipe: up out of the pipe the exit leads to.</summary>
    public void ExitBonus()
    {
        var fall = GameManager.Instance.bonusFallPosition;
        ExitBonusBase(fall.X, fall.Y - PipeDepth);
        setBonusConfiguration();
        Tween.MoveY(gameObject, fall.Y + PipeExitRise, PipeSeconds).SetEase(Ease.Linear).SetOnComplete(this, nameof(ExitBonusFinish));
        if (!isDead && !isSwimming) SetIdleFrame();
    }

    /// <summary>Back in the main level at (x, y): the main map's right bound, background and music again.</summary>
    public void ExitBonusBase(float x, float y)
    {
        var game = GameManager.Instance;
        isSwimming = false;
        exitedBonus = true;
        moveVelocity = moveVelocitySlow;
        rigid.velocity = Vector2.Zero;
        walkActivated = false;
        transform.position = new Vector3(x, y, 0f);
        StartCoroutine(HideBriefly());
        game.mapBoundsMin = 0f;
        game.mapBoundsMax = game.bonusMapPosition;
        BackgroundHolder()?.resetBackground();
        game.MusicManager?.PlayMainClip();
    }

    private IEnumerator HideBriefly()
    {
        if (render is not null) render.enabled = false;
        yield return new WaitForSeconds(ExitHiddenSeconds);
        if (render is null) yield break;
        render.enabled = true;
        render.sortingOrder = BehindPipeSortingOrder;
        if (leavingClouds)
        {
            // no pipe to rise out of: the hero is in front at once and plays on
            leavingClouds = false;
            render.sortingOrder = sortingOrder;
            isEnteringBonus = false;
        }
    }

    private bool leavingClouds;

    public void ExitBonusFinish()
    {
        rigid.bodyType = RigidbodyType2D.Dynamic;
        Release();
        feetContact = 0;
        rigid.velocity = Vector2.Zero;
        isEnteringBonus = false;
        coll.enabled = true;
        pauseCameraFollow = false;
    }

    /// <summary>The way out of the clouds: back to the spawn point the exit marks, with its bounds.</summary>
    private void BonusCloudsExitContactBegins(Collider2D exit)
    {
        var game = GameManager.Instance;
        if (MouthOf(exit) is { } mouth)
        {
            game.bonusCloudsSpawn = mouth.ExitPoint;
            getBonusConfiguration(mouth.gameObject);
        }
        // hidden for a moment without a pipe around it: not a fall out of view
        isEnteringBonus = true;
        leavingClouds = true;
        ExitBonusBase(game.bonusCloudsSpawn.X, game.bonusCloudsSpawn.Y);
        setBonusConfiguration();
    }

    /// <summary>A portal: fade out (or, blinking after a lost stage, just wait), come out at its far end.</summary>
    private void PortalContactBegins(Collider2D portal)
    {
        var game = GameManager.Instance;
        var target = portal.GetComponentInParent<Portal>()?.moveToPosition;
        if (target is null) return;
        game.MusicManager?.PlayPortalSound();
        var to = target.transform.position;
        game.bonusFallPosition = new Vector2(to.X, to.Y);
        isEnteringBonus = true;
        rigid.velocity = new Vector2(0f, rigid.velocity.Y);
        CancelWalk();
        if (!isDead && !isSwimming) SetIdleFrame();
        isProtected = true;
        var p = transform.position;
        transform.position = new Vector3(portal.transform.position.X, p.Y, 0f);
        game.gameMenusController?.fadeInAndOutBlackWithDelay(PortalSeconds - StaticStrings.blackScreenFadeTime);
        ShowShield(false);
        getBonusConfiguration(portal.GetComponentInParent<Portal>()!.gameObject);
        if (isProtectedAfterLifeDecrease) Invoke(nameof(MoveByPortal), PortalSeconds);
        else if (spriteObject is not null) Tween.Alpha(spriteObject, 0f, PortalSeconds).SetOnComplete(this, nameof(MoveByPortal));
        else MoveByPortal();
    }

    public void MoveByPortal()
    {
        if (movedByPortal)
        {
            movedByPortal = false;
            return;
        }
        feetContact = 1;
        Invoke(nameof(enablePlayerAfterPortal), PortalSeconds);
        if (spriteObject is not null) Tween.Alpha(spriteObject, 1f, PortalSeconds);
        transform.position = new Vector3(GameManager.Instance.bonusFallPosition, 0f);
        setBonusConfiguration();
        GameManager.Instance.MusicManager?.PlayPortalSound();
        movedByPortal = true;
    }

    public void enablePlayerAfterPortal()
    {
        rigid.velocity = Vector2.Zero;
        isEnteringBonus = false;
        coll.enabled = true;
        isProtected = false;
        movedByPortal = false;
        if (isProtectedByStar) ShowShield(true);
    }

    /// <summary>The balloon, landed on from above: the hero rides in its basket up to where it drops him.</summary>
    private void BalloonContactBegins(Collider2D balloonBox)
    {
        var ride = balloonBox.GetComponentInParent<Baloon_Bonus_Block>();
        if (ride is null) return;
        var box = ride.collider ?? balloonBox;
        if (!box.enabled || transform.position.Y < box.bounds.center.Y || !isFalling()) return;
        var game = GameManager.Instance;
        Flip(false);
        if (!isDead && !isSwimming) SetIdleFrame();
        rigid.velocity = Vector2.Zero;
        walkActivated = false;
        isEnteringBonus = true;
        rigid.bodyType = RigidbodyType2D.Kinematic;
        box.enabled = false;
        var balloon = ride.transform.position;
        transform.position = new Vector3(balloon.X, balloon.Y - BalloonHang, 0f);
        ballonBasket = ride.ballonBasket;
        if (ballonBasket?.GetComponent<SpriteRenderer>() is { } basket)
        {
            basketSortingOrder = basket.sortingOrder;
            basket.sortingOrder = (render?.sortingOrder ?? 0) + 1;
        }
        game.MusicManager?.PlayBaloonSound();
        ShowShield(false);
        float heroY = transform.position.Y;
        float t = MathF.Abs(ride.fallPosition.Y - heroY) * BalloonSecondsPerUnit;
        Tween.MoveY(gameObject, ride.fallPosition.Y, t).SetEase(Ease.Linear).SetOnComplete(this, nameof(MoveToClouds));
        Tween.MoveY(ride.gameObject, ride.fallPosition.Y + (balloon.Y - heroY), t).SetEase(Ease.Linear);
        ride.goBack(t);
        if (ride.transform.childCount > 0)
        {
            var first = ride.transform.GetChild(0).position;
            game.bonusFallPosition = new Vector2(first.X, first.Y);
        }
        // the clouds are a room of their own when the ride's marker says which
        if (ride.moveTo is not null) getBonusConfiguration(ride.moveTo);
        else mapBoundsBonusLeft = mapBoundsBonusBottom = mapBoundsBonusRight = mapBoundsBonusTop = 0f;
    }

    /// <summary>The end of the balloon ride: the hero is free in the clouds.</summary>
    public void MoveToClouds()
    {
        if (ballonBasket?.GetComponent<SpriteRenderer>() is { } basket) basket.sortingOrder = basketSortingOrder;
        isEnteringBonus = false;
        rigid.bodyType = RigidbodyType2D.Dynamic;
        exitedBonus = false;
        Release();
        feetContact = 0;
        rigid.velocity = Vector2.Zero;
        coll.enabled = true;
        setBonusConfiguration();
    }
}
