/*
 * Tells apart four ways that reading stored preferences can end.
 */
namespace FossilFriends.Engine;

internal enum PreferenceReadOutcome
{
    Loaded,
    Missing,
    Damaged,
    Unreadable,
}
