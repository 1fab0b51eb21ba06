/*
 * Chooses whether a message that finds no receiver is logged as an error.
 */
namespace Plinzo.Engine;

public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
