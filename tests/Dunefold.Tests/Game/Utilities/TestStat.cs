using Dunefold.Game;

namespace Dunefold.Tests.Game.Utilities;

/// <summary>The least upgradeable stat: the base as it stands.</summary>
public sealed class TestStat : BaseDataInfo
{
}
