using System.Runtime.CompilerServices;
using Umbral.Platform.Automation;

namespace Umbral.Platform.UI;

/// <summary>Gives the input script's <c>click</c> command the UI's click, as soon as the engine's assembly loads.</summary>
internal static class UiClickHook
{
#pragma warning disable CA2255 // The hook must be in place before any host reads a script, whoever creates the UI module.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => InputScript.ClickHandler ??= static (engine, target) => engine.GetModule<UiModule>().Click(target);
}
