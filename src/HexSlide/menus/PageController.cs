/*
 * Hooks a table of buttons to one page stack on enable and unhooks them on disable; each row does
 * its own push, which skips a page already in the stack.
 */
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Objects;

namespace UISystem;

/// <summary>Ties buttons to the pages they push, while enabled.</summary>
public sealed class PageController : Component
{
    /// <summary>
    /// Must be set before this is enabled: while it is null, no row gets hooked.
    /// </summary>
    public MenuController? menuController;
    public ButtonAndPage[] buttonAndPage = [];

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public int index;

    protected override void OnEnable()
    {
        if (menuController is null)
        {
            return;
        }

        for (int i = 0; i < buttonAndPage.Length; i++)
        {
            Log.Info($"index:{i}");
            buttonAndPage[i].AddListener(menuController);
        }
    }

    protected override void OnDisable()
    {
        if (menuController is null)
        {
            return;
        }

        foreach (var record in buttonAndPage)
        {
            record.RemoveListener(menuController);
        }
    }
}
