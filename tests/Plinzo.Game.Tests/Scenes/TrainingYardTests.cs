/*
 * Plays the training scene from the keyboard. One test follows a whole grab: the hero is put
 * beside the foe, walks into him and throws him, and the foe's state is watched from grounded back
 * to idle with both fighters at full health. The other reads the move list in the pause menu,
 * rebinds a key and expects the new key in the text once the menu is opened.
 */
using Plinzo.Content;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>The training yard as the player finds it: the hero with the crowd moves, and a sparring thug to try them on.</summary>
public sealed class TrainingYardTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheSparringThugCanBeGrabbedAndThrownAndGetsUpUnhurtWithoutEverFightingBack()
    {
        host.LoadScene(SceneNames.Training);
        host.StepSeconds(1f);
        var hero = GameObject.FindWithTag("Player")!;
        var grab = hero.GetComponent<PlayerGrab>()!;
        var thug = Object.FindFirstObjectOfType<EnemyAI>()!;
        Assert.True(thug.canBeGrabbed);
        Assert.False(thug.enableAI);
        Assert.NotNull(hero.GetComponent<PlayerDodge>());
        Assert.NotNull(hero.GetComponent<PlayerCombat>()!.SpecialAttack);

        // Stand the hero beside him and walk into him from the keyboard.
        var at = thug.transform.position + new Vector3(1.2f, 0f, 0f);
        // Transform and body are moved together, so both agree on the place before the steps that
        // follow.
        hero.transform.position = at;
        hero.GetComponent<Rigidbody>()!.position = at;
        host.Step(5);
        // The hero stands at the higher X, and the right arrow walks him towards lower X, into the
        // thug.
        host.KeyDown(KeyCode.RightArrow);
        Assert.True(host.StepUntil(() => grab.IsHolding, 60));
        host.KeyUp(KeyCode.RightArrow);
        // Left points away from the thug. It is already held for two steps when J goes down, so
        // the press counts as a throw.
        host.KeyDown(KeyCode.LeftArrow);
        host.Step(2);
        host.PressKey(KeyCode.J);
        host.KeyUp(KeyCode.LeftArrow);
        Assert.True(host.StepUntil(() => thug.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 200));
        Assert.Equal(1, grab.throwCount);
        Assert.True(host.StepUntil(() => thug.enemyState == UNITSTATE.IDLE, 300));
        var health = thug.GetComponent<HealthSystem>()!;
        Assert.Equal(health.MaxHp, health.CurrentHp);
        host.StepSeconds(3f);
        Assert.Equal(UNITSTATE.IDLE, thug.enemyState);
        Assert.Equal(hero.GetComponent<HealthSystem>()!.MaxHp, hero.GetComponent<HealthSystem>()!.CurrentHp);
    }

    [Fact]
    public void ThePauseMenuListsEveryMoveWithTheKeysAsBoundAndFollowsARebind()
    {
        host.LoadScene(SceneNames.Training);
        host.StepSeconds(1f);
        // The menu is still closed here, so the search has to include inactive objects.
        var prompt = Object.FindObjectsOfType<BindingPrompt>(true).First(p => p.template.Contains("Special:"));
        var moves = prompt.text!;
        Assert.Contains("Special: J and K together, or H;", moves.text);
        Assert.Contains("Dodge: F;", moves.text);
        Assert.Contains("Throw: away and J while holding", moves.text);
        Bindings.Rebind(0, BindingDevice.Keyboard, PlinzoBindings.Special, 0, KeyCode.P);
        // The prompt sits somewhere below the menu's root, so the parents are climbed until the
        // root is reached by name.
        var pause = prompt.transform.parent!.gameObject;
        while (pause.name != "PauseMenu") pause = pause.transform.parent!.gameObject;
        pause.SetActive(true);
        host.Step();
        Assert.Contains("together, or P;", moves.text);
    }
}
