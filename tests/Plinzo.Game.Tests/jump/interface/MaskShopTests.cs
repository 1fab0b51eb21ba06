/*
 * Drives the mask shop through its carousel, its buying and choosing, its focus and its closing.
 * Most tests open it with OpenShop after a lost run, press its buttons on screen and then read
 * both the widgets and the stored preferences. The carousel turns with an animation and a short
 * lock, so time must be stepped after a turn before positions or buttons are read. The last test
 * builds a bare carousel by hand instead, to cover an empty icon list.
 */
using Plinzo.Content.Scenes;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

public class MaskShopTests
{
    /// <summary>
    /// The run is lost first because the shop opens over the game-over panel. The handler is called
    /// directly, and the wait of just over a second lets the shop finish opening before anything is
    /// pressed.
    /// </summary>
    private static SelectMaskLogic OpenShop(JumpUiRig rig)
    {
        rig.DieAndWaitForThePanel();
        rig.Canvas.OnClickedButtonMask();
        rig.Host.StepSeconds(1.05f);
        return Object.FindFirstObjectOfType<SelectMaskLogic>()!;
    }

    /// <summary>
    /// Turns the five slots into icon indices, so a whole carousel state reads as one array with
    /// the middle icon third. A slot that is not in the list would show up as -1.
    /// </summary>
    private static int[] Slots(SelectMaskLogic shop)
    {
        var slots = new[] { shop.previousPrevious, shop.previous, shop.current, shop.next, shop.nextNext };
        return Array.ConvertAll(slots, s => shop.listMask.IndexOf(s));
    }

    [Fact]
    public void TheCarouselShowsFiveIconsAroundItsPositionAndTurnsWithWrapping()
    {
        using var rig = JumpUiRig.Start();
        var shop = OpenShop(rig);
        Assert.Equal(7, shop.listMask.Count);
        // The slots hold position - 2 to position + 2, wrapped over seven icons: at position 0, -2
        // becomes 5 and -1 becomes 6.
        Assert.Equal(new[] { 5, 6, 0, 1, 2 }, Slots(shop));
        float p = shop.posPreviousNext;
        Assert.Equal(new[] { -2 * p, -p, 0, p, 2 * p }, Array.ConvertAll(new[] { 5, 6, 0, 1, 2 }, i => shop.listMask[i].anchoredPosition.X));
        // Scale falls by half for each step from the middle, so the outer two slots are occupied
        // but have shrunk to nothing. Icon 3 is in no slot and is switched off.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 0.5f, 0f }, Array.ConvertAll(new[] { 5, 6, 0, 1, 2 }, i => shop.listMask[i].localScale.X));
        Assert.False(shop.listMask[3].gameObject.activeSelf);

        rig.Press(shop.buttonNext);
        rig.Host.StepSeconds(0.3f);

        // The next arrow lowers the position: 0 wraps to 6, and icon 0 moves one place to the
        // right at half size.
        Assert.Equal(new[] { 4, 5, 6, 0, 1 }, Slots(shop));
        Assert.Equal(0f, shop.listMask[6].anchoredPosition.X);
        Assert.Equal(1f, shop.listMask[6].localScale.X);
        Assert.Equal(p, shop.listMask[0].anchoredPosition.X);
        Assert.Equal(0.5f, shop.listMask[0].localScale.X);
        Assert.Equal(0f, shop.listMask[1].localScale.X);

        // Two turns back lead from 6 over 0 to 1, wrapping in the other direction. Each press
        // already steps a quarter of a second, which is enough for the second one to be accepted.
        rig.Press(shop.buttonPrevious);
        rig.Press(shop.buttonPrevious);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(new[] { 6, 0, 1, 2, 3 }, Slots(shop));
        Assert.Equal(0f, shop.listMask[1].anchoredPosition.X);
    }

    [Fact]
    public void AnArrowPressedTwiceWithinTheLockTurnsTheCarouselOnce()
    {
        using var rig = JumpUiRig.Start();
        var shop = OpenShop(rig);

        // These clicks follow each other without the wait that Press adds, so the second meets the
        // lock and the position reaches 1, not 2. After 0.3 seconds the lock is over and the next
        // click counts.
        rig.Host.Click(shop.buttonPrevious.ScreenCenter());
        rig.Host.Click(shop.buttonPrevious.ScreenCenter());
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(1, shop.position);

        rig.Host.Click(shop.buttonPrevious.ScreenCenter());
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(2, shop.position);
    }

    /// <summary>
    /// The prefix plus the index names the tile's object and is also the preference key of its
    /// unlocked flag, so changing it affects both the lookup here and stored purchases.
    /// </summary>
    private static MaskIcon Icon(int index) =>
        GameObject.Find(JumpCanvas.MaskIconPrefix + index)!.GetComponent<MaskIcon>()!;

    [Fact]
    public void FreeMasksShowSelectUnlockedAndStoreTheirFlag()
    {
        using var rig = JumpUiRig.Start();
        OpenShop(rig);
        var free = Icon(1);

        Assert.Equal("SELECT", free.buttonText.text);
        Assert.False(free.lockImage.activeSelf);
        Assert.Equal(1f, free.texts[0].color.a);
        // Nothing has been pressed yet: the flag of a free mask is stored just by the shop being
        // there.
        Assert.Equal(1, PlayerPrefs.GetInt(JumpCanvas.MaskIconPrefix + 1));
    }

    [Fact]
    public void BuyingWithExactlyThePriceLeavesNoDiamondsAndSelectsTheMaskInTheSamePress()
    {
        // The price is read from the offer table, so the test stays on the exact boundary when an
        // offer changes.
        int price = JumpCanvas.MaskOffers[2].price;
        using var rig = JumpUiRig.Start(diamonds: price);
        var shop = OpenShop(rig);
        var icon = Icon(2);
        Assert.Equal("UNLOCK " + price, icon.buttonText.text);
        Assert.True(icon.lockImage.activeSelf);
        Assert.Equal(0.5f, icon.texts[0].color.a);

        // Only the middle tile takes a press, so mask 2 has to be turned there first.
        rig.Press(shop.buttonPrevious);
        rig.Press(shop.buttonPrevious);
        rig.Host.StepSeconds(0.3f);
        Assert.Same(icon.transform, shop.current);
        // One press must do both jobs: pay, leaving price - price = 0, and wear the mask. The
        // checks below cover the stored values, the labels and the log message.
        rig.Press(icon.button);

        Assert.Equal(0, PlayerPrefs.GetInt("DIAMOND"));
        Assert.Equal("x 0", rig.Canvas.diamondText.text);
        Assert.Equal(1, PlayerPrefs.GetInt(JumpCanvas.MaskIconPrefix + 2));
        Assert.Equal(2, PlayerPrefs.GetInt("MASK"));
        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "mask 2");
        Assert.Equal("SELECT", icon.buttonText.text);
        Assert.False(icon.lockImage.activeSelf);
        Assert.Equal(icon.selectColor, icon.buttonFace!.color);
    }

    private static bool Worn(int index) => Icon(index).wornMark!.activeSelf;

    [Fact]
    public void OnlyTheWornMasksTileCarriesTheWornMarkAndItMovesWithTheChoice()
    {
        using var rig = JumpUiRig.Start();
        var shop = OpenShop(rig);
        // No mask has been stored at this point, and tile 0, the choice of no mask, counts as
        // worn.
        Assert.True(Worn(0));
        Assert.False(Worn(1));

        rig.Press(shop.buttonPrevious);
        rig.Host.StepSeconds(0.3f);
        rig.Press(Icon(1).button);

        Assert.Equal(1, PlayerPrefs.GetInt("MASK"));
        Assert.True(Worn(1));
        Assert.False(Worn(0));
        Assert.False(Worn(2));
    }

    [Fact]
    public void OnlyTheMiddleTilesButtonCanBeFocusedOrPressed()
    {
        using var rig = JumpUiRig.Start();
        var shop = OpenShop(rig);
        Assert.True(Icon(0).button.IsInteractable());
        Assert.False(Icon(1).button.IsInteractable());
        Assert.False(Icon(6).button.IsInteractable());

        // Wandering with the arrow keys from CLOSE never lands on a side card.
        var events = EventSystem.current!;
        // The walk starts from CLOSE, which has the focus when the shop opens.
        Assert.Same(rig.Canvas.buttonCloseMask.gameObject, events.currentSelectedGameObject);
        foreach (var key in new[] { KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow })
        {
            rig.Host.PressKey(key);
            var tile = events.currentSelectedGameObject!.GetComponentInParent<MaskIcon>();
            // Focus may rest on a widget outside the tiles, where the lookup gives null, or on the
            // middle tile. The message names the key that broke the rule.
            Assert.True(tile == null || tile.transform == shop.current, $"{key} focused {tile?.name}");
        }

        rig.Press(shop.buttonPrevious);
        rig.Host.StepSeconds(0.3f);
        // The right to be pressed belongs to the middle place, not to a tile, so it passes from 0
        // to 1 with the turn.
        Assert.True(Icon(1).button.IsInteractable());
        Assert.False(Icon(0).button.IsInteractable());
    }

    [Fact]
    public void TooFewDiamondsShakeTheIconAndSpendNothing()
    {
        int price = JumpCanvas.MaskOffers[2].price;
        using var rig = JumpUiRig.Start(diamonds: price - 1);
        var shop = OpenShop(rig);
        var icon = Icon(2);
        var home = icon.transform.localPosition;

        // Tile 2 is not in the middle here, so a click on it would do nothing. Invoking the event
        // reaches the purchase code directly.
        icon.button.onClick.Invoke();
        rig.Host.StepSeconds(0.3f);
        // After 0.3 seconds the shake is still running. By 1.1 seconds the icon must be back at
        // exactly its old place, or repeated refusals would make it drift.
        Assert.NotEqual(home, icon.transform.localPosition);
        rig.Host.StepSeconds(0.8f);

        Assert.Equal(home, icon.transform.localPosition);
        Assert.Equal(price - 1, PlayerPrefs.GetInt("DIAMOND"));
        Assert.Equal(0, PlayerPrefs.GetInt(JumpCanvas.MaskIconPrefix + 2));
        // Reading an absent key as an int can look like a stored 0, so HasKey is what shows that
        // no choice was written.
        Assert.False(PlayerPrefs.HasKey("MASK"));
    }

    [Fact]
    public void ChoosingNoMaskStoresZero()
    {
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt("MASK", 1));
        OpenShop(rig);

        // Tile 0 can be pressed without turning, so the carousel opens on it even though mask 1 is
        // the one being worn.
        rig.Press(Icon(0).button);

        Assert.Equal(0, PlayerPrefs.GetInt("MASK"));
        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "mask 0");
    }

    [Fact]
    public void OneCloseOfTheShopClosesItOnceAndTheGameOverPanelTakesTheFocusBack()
    {
        using var rig = JumpUiRig.Start(lives: 1);
        OpenShop(rig);
        var c = rig.Canvas;
        Assert.True(c.canvasGroupMaskShop.blocksRaycasts);
        // Opening, closing and opening again would leave two listeners on the close button if a
        // close did not remove its own. One press would then close the shop twice.
        c.CloseButtonMask();
        rig.Host.StepSeconds(1.05f);
        c.OnClickedButtonMask();
        rig.Host.StepSeconds(1.05f);
        Assert.Equal(1, c.buttonCloseMask.onClick.listenerCount);

        rig.Press(c.buttonCloseMask);
        // Input is cut off at the press, while the panel is still fading, so a second press cannot
        // start another close.
        Assert.False(c.canvasGroupMaskShop.interactable);
        rig.Host.StepSeconds(1.05f);

        Assert.False(c.canvasGroupMaskShop.gameObject.activeSelf);
        Assert.False(c.canvasGroupMaskShop.blocksRaycasts);
        Assert.Equal(0, c.buttonCloseMask.onClick.listenerCount);
        // With one life in store, continuing with it is the choice that gets the focus back.
        Assert.Same(c.buttonContinueWithLife.gameObject, EventSystem.current!.currentSelectedGameObject);
    }

    [Fact]
    public void ACarouselWithoutIconsSaysSoAndItsArrowsDoNothing()
    {
        using var host = Plinzo.Engine.Testing.TestHost.Start();
        SelectMaskLogic? shop = null;
        host.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var list = new GameObject("MaskList").AddComponent<RectTransform>();
            list.SetParent(canvas.transform, false);
            shop = canvas.AddComponent<SelectMaskLogic>();
            // The list parent and the arrows are filled in before the first frame is stepped, so
            // the carousel finds them when it starts up.
            shop.MaskListParent = list;
            shop.buttonNext = new GameObject("Next").AddComponent<Button>();
            shop.buttonPrevious = new GameObject("Previous").AddComponent<Button>();
        });
        host.Step();

        // With no icons there is nothing to wrap around. The press must leave the position at 0
        // and log no error beyond the plain message.
        shop!.buttonNext.onClick.Invoke();
        host.Step();

        Assert.Contains(host.Log.Entries, e => e.Message == "The mask carousel has no icons.");
        Assert.Equal(0, shop.position);
        Assert.Empty(host.Errors);
    }
}
