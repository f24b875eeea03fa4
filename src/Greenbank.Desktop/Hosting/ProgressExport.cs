/*
 * Reads the players' progress from the data folder, writes it to the named file as CSV, and
 * reports the outcome as a console line and an exit code.
 */
using Greenbank.Game.Frontend;
using Greenbank.Game.GameState;
using Greenbank.Platform.Profiles;

namespace Greenbank.Desktop.Hosting;

/// <summary>--export-progress: the teacher's table as CSV, written whole or not at all, with no window.</summary>
internal static class ProgressExport
{
    public static int Run(string file, string dataFolder)
    {
        // Stays outside the try, so ExportFailed covers only encoding and writing.
        var rows = ProgressTable.Read(new ProfileFolders(dataFolder, ComputerKeys.IsComputerKey));
        try
        {
            WholeFile.Write(file, ProgressCsv.Encode(rows));
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"greenbank: cannot export the progress to {Quoted.Path(file)}: {e.Message}");
            return ExitCodes.ExportFailed;
        }
        // One row gives "1 player", none gives "0 players".
        Console.Out.WriteLine($"greenbank: the progress of {rows.Count} player{(rows.Count == 1 ? "" : "s")} is in {Quoted.Path(Path.GetFullPath(file))}");
        return ExitCodes.Ok;
    }
}
