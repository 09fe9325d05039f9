using HexSlide.Input;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using UISystem;

namespace HexSlide.Records;

/// <summary>
/// Owns the rank pages, one per board width, and switches them on horizontal swipes through its own
/// page stack: a swipe to the left shows the next page, to the right the previous one, with no
/// wrap-around. On the desktop the arrow keys, the arrow buttons and mouse drags do the same.
/// For a short while after a switch further swipes are ignored.
/// </summary>
public sealed class GameRankPageController : Component, IGestureInput
{
    public enum EMoveDir
    {
        右上 = 0,
        左上 = 1,
        左下 = 2,
        右下 = 3,
        正左 = 4,
        正右 = 5,
    }

    public EMoveDir eMoveDir;

    /// <summary>The scene's gesture input, looked up on create; a scene without one pages by the desktop's means only.</summary>
    public GestureInput? gestureInput;

    public MenuController? menuController;
    public bool isUIactive;
    public Transform? childPageParent;

    /// <summary>Seconds after a switch during which further swipes are ignored.</summary>
    public float delayTime = 1f;

    public int index;
    public int lastIndex;
    public int childPageCount;
    public Page[] childPages = [];
    public bool isOnSwitchPageing;

    private Routine? _switchRoutine;
    private WaitSeconds _delay = new(1f) { Quiet = true };

    public void SetUIAcitve(bool value) => isUIactive = value;

    public void SetDelayTime(float value) => delayTime = value;

    public void OnEnter() => EnterAt(0);

    /// <summary>Shows the page of <paramref name="page"/> first (clamped to the pages there are), as
    /// <see cref="OnEnter"/> shows the first: the finish screen opens on the solved board's width.</summary>
    public void EnterAt(int page)
    {
        if (menuController is null || childPageCount == 0)
        {
            return;
        }

        index = Math.Clamp(page, 0, childPageCount - 1);
        menuController.PushPage(childPages[index]);
    }

    public void OnExit() => menuController?.CloseAllPages();

    /// <summary>To the next page.</summary>
    public void LeftSwipe()
    {
        if (index >= childPageCount - 1)
        {
            return;
        }

        SwitchTo(index + 1);
    }

    /// <summary>To the previous page.</summary>
    public void RightSwipe()
    {
        if (index <= 0)
        {
            return;
        }

        SwitchTo(index - 1);
    }

    /// <summary>
    /// Sorts a swipe into one of six directions by its signed angle to the +x axis (negative when it
    /// points up); an angle in no range (exactly -180, or undefined) keeps the last direction.
    /// </summary>
    public void GetMoveDirByVector2(Vec2 dir)
    {
        float a = SignedAngleToRight(dir);
        if (a > -30f && a <= 30f)
        {
            eMoveDir = EMoveDir.正右;
        }
        else if (a > 30f && a <= 90f)
        {
            eMoveDir = EMoveDir.右下;
        }
        else if (a > 90f && a <= 150f)
        {
            eMoveDir = EMoveDir.左下;
        }
        else if ((a > 150f && a <= 180f) || (a > -180f && a <= -150f))
        {
            eMoveDir = EMoveDir.正左;
        }
        else if (a > -150f && a <= -90f)
        {
            eMoveDir = EMoveDir.左上;
        }
        else if (a > -90f && a <= -30f)
        {
            eMoveDir = EMoveDir.右上;
        }

        Log.Info("滑动方向:" + eMoveDir);
    }

    public void onTapGesture()
    {
    }

    public void onDoubleTapGesture()
    {
    }

    public void onSwipeGesture(Vec2 dir)
    {
        if (!isUIactive || isOnSwitchPageing)
        {
            return;
        }

        GetMoveDirByVector2(dir);
        if (eMoveDir == EMoveDir.正右)
        {
            RightSwipe();
        }
        else if (eMoveDir == EMoveDir.正左)
        {
            LeftSwipe();
        }
    }

    /// <summary>The next page, as a left swipe would show it; for the arrow key and button.</summary>
    public void ShowNextPage()
    {
        if (isUIactive && !isOnSwitchPageing)
        {
            LeftSwipe();
        }
    }

    /// <summary>The previous page, as a right swipe would show it.</summary>
    public void ShowPreviousPage()
    {
        if (isUIactive && !isOnSwitchPageing)
        {
            RightSwipe();
        }
    }

    protected override void OnCreate()
    {
        gestureInput = Engine.Objects.FindAny<GestureInput>();
        if (childPageParent is not null)
        {
            // The screen may be made switched off, to come up later: its pages count all the same.
            childPages = [.. childPageParent.Owner.GetComponentsInChildren<Page>(includeInactive: true)];
        }

        childPageCount = childPages.Length;
    }

    protected override void OnEnable()
    {
        if (gestureInput is not null)
        {
            gestureInput.onTapGesture.AddListener(onTapGesture);
            gestureInput.onDoubleTapGesture.AddListener(onDoubleTapGesture);
            gestureInput.onSwipeGesture.AddListener(onSwipeGesture);
        }
    }

    protected override void OnDisable()
    {
        if (gestureInput is not null)
        {
            gestureInput.onTapGesture.RemoveListener(onTapGesture);
            gestureInput.onDoubleTapGesture.RemoveListener(onDoubleTapGesture);
            gestureInput.onSwipeGesture.RemoveListener(onSwipeGesture);
        }
    }

    /// <summary>It only watches for the arrow keys; their presses wake the screen by themselves.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnFrame()
    {
        if (Engine.Keys.WasPressed(Key.Right))
        {
            ShowNextPage();
        }
        else if (Engine.Keys.WasPressed(Key.Left))
        {
            ShowPreviousPage();
        }
    }

    private static float SignedAngleToRight(Vec2 dir)
    {
        double length = Math.Sqrt((double)dir.x * dir.x + (double)dir.y * dir.y);
        if (length < 1e-15)
        {
            return 0f;
        }

        float size = (float)(Math.Acos(Math.Clamp(dir.x / length, -1d, 1d)) * (180d / Math.PI));
        return dir.y > 0f ? -size : size;
    }

    private void SwitchTo(int page)
    {
        lastIndex = index;
        index = page;
        StopRoutine(_switchRoutine);
        _switchRoutine = StartRoutine(Switching());
    }

    private IEnumerator<object?> Switching()
    {
        isOnSwitchPageing = true;
        yield return WaitFrame.Instance;
        menuController?.PushPage(childPages[index]);
        if (_delay.Seconds != delayTime)
        {
            _delay = new WaitSeconds(delayTime) { Quiet = true };
        }

        // It only keeps a second switch from starting meanwhile; the screen is free to settle.
        yield return _delay;
        isOnSwitchPageing = false;
    }
}
