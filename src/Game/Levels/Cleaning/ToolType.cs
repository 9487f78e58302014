namespace FossilFriends.Game;

/// <summary>What a cleaning tool does; only the sponge, cloth, glass spray and chisel animate and earn stars.</summary>
public enum ToolType
{
    sponge = 0,
    roller_brush = 1,
    duster = 2,
    cloth = 3,
    brush = 4,
    glass_spray = 5,
    chisel = 6,
    none = 7,
}
