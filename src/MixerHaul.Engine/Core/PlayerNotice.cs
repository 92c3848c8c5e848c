/*
 * Immutable, so PlayerNotices counts a message down by storing changed copies.
 */
namespace MixerHaul.Engine.Core;

public readonly record struct PlayerNotice(string Message, float SecondsLeft);
