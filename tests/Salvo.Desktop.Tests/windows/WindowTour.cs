using Salvo.Engine;

namespace Salvo.Desktop.Tests.Windows;

/// <summary>
/// A way through the program to some windows: how the scene starts (a first start or a
/// returning player, with a store prepared) and the walk that opens the windows and checks them.
/// </summary>
internal sealed record WindowTour(string Name, Action<WindowScene> Walk, bool FirstStart = false, Action<MemoryPreferenceStore>? SetUp = null);
