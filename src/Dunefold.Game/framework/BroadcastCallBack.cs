namespace Dunefold.Game;

/// <summary>A bus handler: one array of boxed arguments, nothing returned.</summary>
public delegate void BroadcastCallBack(object[] _objs);
