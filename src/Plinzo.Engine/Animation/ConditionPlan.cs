/*
 * Pairs a condition's mode and threshold with its parameter's index and type.
 */
namespace Plinzo.Engine.Animation;

internal readonly record struct ConditionPlan(AnimatorConditionMode mode, float threshold, int parameter, AnimatorControllerParameterType type);
