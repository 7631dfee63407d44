namespace Brennmark;

/// <summary>The game's layers by name and by number.</summary>
public static class LayerManager
{
    public const string Default = "Default";
    public const string TransparentFX = "TransparentFX";
    public const string IgnoreRaycast = "Ignore Raycast";
    public const string Water = "Water";
    public const string UI = "UI";
    public const string UIElement = "UIElement";
    public const string MainPlayer = "MainPlayer";
    public const string Monster = "Monster";
    public const string Player = "Player";
    public const string Npc = "Npc";
    public const string Ground = "Ground";
    public const string Collider = "Collider";
    public const string Terrain = "Terrain";
    public const string Collection = "Collection";
    public const string Stone = "Stone";

    public static readonly int Default_Layer = LayerMask.NameToLayer(Default);
    public static readonly int TransparentFX_Layer = LayerMask.NameToLayer(TransparentFX);
    public static readonly int IgnoreRaycast_Layer = LayerMask.NameToLayer(IgnoreRaycast);
    public static readonly int Water_Layer = LayerMask.NameToLayer(Water);
    public static readonly int UI_Layer = LayerMask.NameToLayer(UI);
    public static readonly int UIElement_Layer = LayerMask.NameToLayer(UIElement);
    public static readonly int MainPlayer_Layer = LayerMask.NameToLayer(MainPlayer);
    public static readonly int Monster_Layer = LayerMask.NameToLayer(Monster);
    public static readonly int Player_Layer = LayerMask.NameToLayer(Player);
    public static readonly int Npc_Layer = LayerMask.NameToLayer(Npc);
    public static readonly int Ground_Layer = LayerMask.NameToLayer(Ground);
    public static readonly int Collider_Layer = LayerMask.NameToLayer(Collider);
    public static readonly int Terrain_Layer = LayerMask.NameToLayer(Terrain);
    public static readonly int Collection_Layer = LayerMask.NameToLayer(Collection);
    public static readonly int Stone_Layer = LayerMask.NameToLayer(Stone);

    /// <summary>Every layer but the named ones. A name that is no layer takes out layer 31.</summary>
    public static int GetLayerNoMask(params string[] names) =>
        ~names.Aggregate(0, (mask, name) => mask | 1 << (LayerMask.NameToLayer(name) & 31));
}
