/*
 * Checks the player's distance each frame and, within reach, adds one through GameManager's stored
 * diamond count.
 */
namespace Quenlar.Plinzo;

/// <summary>A diamond on a platform, taken when the player stands on it.</summary>
public class DiamondLogic : MonoBehaviorHelper
{
    private const float PickUpDistance = 0.1f;

    private Transform? p;

    protected override void Update()
    {
        if (p == null) p = playerTransform;
        if (p == null) return;
        var player = p.position;
        var own = transform.position;
        float dx = player.X - own.X;
        float dy = player.Y - own.Y;
        if (dx * dx + dy * dy >= PickUpDistance * PickUpDistance) return;
        var controller = gameManager;
        if (controller != null) controller.diamond = controller.diamond + 1;
        // Deactivating also stops Update, so one diamond counts once until something activates it
        // again.
        gameObject.SetActive(false);
    }
}
