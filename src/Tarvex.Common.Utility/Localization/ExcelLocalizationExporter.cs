namespace Tarvex.Common.Utility.Localization;

/// <summary>The translation-table tool's asset; it holds nothing the game reads.</summary>
public sealed class ExcelLocalizationExporter
{
}
