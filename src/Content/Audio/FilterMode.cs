/*
 * Selects which output of the state-variable filter Filters.Sweep returns.
 */
namespace FossilFriends.Content;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
