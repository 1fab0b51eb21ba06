/*
 * Checks whose health a HUD bar follows, when the enemy bar appears and hides, and how both act on
 * an interface kept across scene loads. Bar builds the widget and Unit the characters, and no test
 * hands a unit to a bar, so the bar has to pick up units and their health changes by itself. The
 * tests lower health through SubstractHealth and read back the slider, the name and the active
 * flag. Frames are stepped after building, before the first checks.
 */
namespace Plinzo.Game.Tests.Brawler.Interface;

public class HealthBarTests
{
    private static UIHUDHealthBar Bar(BrawlerUiRig rig, bool isPlayer)
    {
        var bar = BrawlerUiRig.NewRect(isPlayer ? "PlayerBar" : "EnemyBar", rig.Canvas.transform, Vector2.Zero, new Vector2(400, 60)).AddComponent<UIHUDHealthBar>();
        bar.isPlayer = isPlayer;
        bar.HpSlider = BrawlerUiRig.NewRect("Slider", bar.transform, Vector2.Zero, new Vector2(300, 20)).AddComponent<Slider>();
        bar.nameField = BrawlerUiRig.NewRect("Name", bar.transform, new Vector2(0, 30), new Vector2(300, 20)).AddComponent<Text>();
        if (isPlayer) bar.playerPortrait = BrawlerUiRig.NewRect("Portrait", bar.transform, new Vector2(-200, 0), new Vector2(60, 60)).AddComponent<Image>();
        return bar;
    }

    private static HealthSystem Unit(string tag, string name, int hp = 20)
    {
        var go = new GameObject(name) { tag = tag };
        var health = go.AddComponent<HealthSystem>();
        // Units start at full health, so the slider value to expect is (hp - damage) / hp.
        health.MaxHp = health.CurrentHp = hp;
        // The enemy bar's name is compared with enemyName, while a player's name comes from
        // PlayerName, which the tests set themselves.
        if (tag == "Enemy") go.AddComponent<EnemyActions>().enemyName = name;
        return health;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePlayerBarShowsThePlayersPortraitAndNameAndFollowsOnlyThePlayersHealth(bool withPortrait)
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        var portrait = Sprite.Create(new Texture2D(8, 8), name: "face");
        UIHUDHealthBar bar = null!;
        HealthSystem player = null!, enemy = null!;
        rig.Host.Build(() =>
        {
            player = Unit("Player", "Hero");
            player.PlayerName = "Axel";
            if (withPortrait) player.HUDPortrait = portrait;
            enemy = Unit("Enemy", "Thug");
            bar = Bar(rig, isPlayer: true);
        });
        rig.Host.Step();

        Assert.Equal("Axel", bar.nameField!.text);
        Assert.Same(withPortrait ? portrait : null, bar.playerPortrait!.overrideSprite);
        player.SubstractHealth(5);
        // Following the wrong unit would show here: the enemy is left with 5 of 20, or 0.25, and
        // the player with 15 of 20, or 0.75.
        enemy.SubstractHealth(15);
        Assert.Equal(0.75f, bar.HpSlider!.value, 1e-4f);
    }

    [Fact]
    public void TheKeptHudShowsTheCharacterOfEachLevelItIsShownIn()
    {
        using var rig = BrawlerUiRig.Start();
        var hud = BrawlerUiRig.NewScreen("HUD");
        var ui = rig.NewInterface(hud);
        UIHUDHealthBar bar = null!;
        rig.Host.Build(() => bar = Bar(rig, isPlayer: true));
        // Moved under the HUD screen so that the bar is shown with it and outlives the scene loads
        // below; false keeps its local placement.
        bar.transform.SetParent(hud.UI_Gameobject!.transform, false);
        rig.SceneContent = scene =>
        {
            // The level set-up shows its screen before the spawn point places the player.
            ui.ShowMenu("HUD");
            var player = Unit("Player", "Hero");
            player.PlayerName = scene == BrawlerUiRig.Level1 ? "Axel" : "Blaze";
        };

        rig.Host.LoadScene(BrawlerUiRig.Level1);
        rig.Host.Step();
        Assert.Equal("Axel", bar.nameField!.text);
        rig.Host.LoadScene(BrawlerUiRig.Level2);
        rig.Host.Step();
        // The same bar object served both levels, so a name read only once would still be "Axel".
        Assert.Equal("Blaze", bar.nameField.text);
    }

    [Fact]
    public void TheEnemyBarStartsHiddenShowsTheEnemyHitLastAndHidesTwoSecondsAfterADeath()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        UIHUDHealthBar bar = null!;
        HealthSystem player = null!, thug = null!, brute = null!;
        rig.Host.Build(() =>
        {
            bar = Bar(rig, isPlayer: false);
            player = Unit("Player", "Hero");
            thug = Unit("Enemy", "Thug", hp: 10);
            brute = Unit("Enemy", "Brute");
        });
        // Three frames let the enemies' starting health be announced; full health alone must not
        // open the bar.
        rig.Host.Step(3);
        var slider = bar.HpSlider!.gameObject;
        Assert.False(slider.activeSelf);

        player.SubstractHealth(4);
        Assert.False(slider.activeSelf);
        thug.SubstractHealth(4);
        Assert.True(slider.activeSelf);
        Assert.Equal("Thug", bar.nameField!.text);
        Assert.Equal(0.6f, bar.HpSlider.value, 1e-4f);

        // This takes Thug's last 6 points and starts the two-second countdown. Hitting Brute one
        // second later changes the name but does not extend the time: the bar is still up at 1.95
        // seconds and gone at 2.05.
        thug.SubstractHealth(6);
        rig.Host.StepSeconds(1f);
        brute.SubstractHealth(5);
        Assert.Equal("Brute", bar.nameField.text);
        rig.Host.StepSeconds(0.95f);
        Assert.True(slider.activeSelf);
        rig.Host.StepSeconds(0.1f);
        Assert.False(slider.activeSelf);
        Assert.Equal("", bar.nameField.text);
    }

    [Fact]
    public void TheKeptHudsEnemyBarStartsHiddenInEveryLevelItIsShownIn()
    {
        using var rig = BrawlerUiRig.Start();
        var hud = BrawlerUiRig.NewScreen("HUD");
        var ui = rig.NewInterface(hud);
        UIHUDHealthBar bar = null!;
        rig.Host.Build(() => bar = Bar(rig, isPlayer: false));
        bar.transform.SetParent(hud.UI_Gameobject!.transform, false);
        rig.SceneContent = scene =>
        {
            ui.ShowMenu("HUD");
            Unit("Player", "Hero");
            // The wave's enemies announce their starting health on their first frame.
            Unit("Enemy", "Thug");
        };

        // Level1 comes up twice, so returning to a scene already visited is covered too. The level
        // name is passed as the failure message.
        foreach (var level in new[] { BrawlerUiRig.Level1, BrawlerUiRig.Level2, BrawlerUiRig.Level1 })
        {
            rig.Host.LoadScene(level);
            rig.Host.Step(3);
            Assert.False(bar.HpSlider!.gameObject.activeSelf, level);
        }
    }
}
