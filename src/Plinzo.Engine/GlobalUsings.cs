global using System.Numerics;
global using Plinzo.Engine.Animation;
