/*
 * Holds two integers that are compared and hashed by value.
 */
namespace Vantorr.Engine.Maths;

public readonly record struct IntPair(int X, int Y);
