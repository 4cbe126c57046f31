namespace Tarvex.Common.Utility.Localization;

/// <summary>Translation-table export and import belong to the authoring tools; in the game both do nothing.</summary>
public static class ExporterToExcel
{
    public static void ExportToCSV(LocalizedFrasesDatabase database, string exportFile, Action<float>? exportProgress, Action<float>? exportCurrentProgress)
    {
    }

    public static void ImportFromCSV(LocalizedFrasesDatabase database, string exportFile)
    {
    }
}
