/*
 * Photographs the selected screens and builds the selected art and rig sheets, both in parallel,
 * then joins small copies of the screens into overview pages. Take plays one shot and saves its
 * picture, while Sheets pairs each sheet's name with an action that runs another command to draw
 * it. Try turns exceptions into entries in the shared list of problems, and Run prints that list
 * at the end and returns the result.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace SeventhThrone.Dev;

sealed class ShotsCommand : ICommand
{
    const int ScreensPerOverview = 8;
    const int OverviewWidth = 378, OverviewHeight = 672;
    const int DrawingsPerSheet = 120, RigsPerSheet = 12;

    /// <summary>
    /// Parallel workers add to this at the same time, so it must be a concurrent collection; it
    /// keeps no useful order, and Run sorts it before printing.
    /// </summary>
    readonly ConcurrentBag<string> problems = [];

    public string Usage => "shots DIR [PREFIX...]";

    public string Summary =>
        "A PNG of every screen, overviews of them side by side, and contact sheets (art-*, rigs-*); or those whose names begin "
        + "with a prefix. Reports text that overflows its box, raw keys, type under 28 and controls under a 96 touch.";

    public bool Run(Arguments arguments)
    {
        var folder = arguments.Next("DIR");
        var shots = Shot.All.Where(shot => arguments.Selects(shot.Name)).ToList();
        var sheets = Sheets().Where(sheet => arguments.Selects(sheet.Name)).ToList();
        if (shots.Count + sheets.Count == 0) throw new UsageException("no screen or sheet matches");
        // DistinctBy keeps the first shot of each name, so the later ones remain. Twins would
        // write to the same PNG.
        foreach (var twin in shots.Except(shots.DistinctBy(shot => shot.Name))) problems.Add($"{twin.Name}: named twice");

        // Each worker fills only the slot of its own shot, which keeps the overviews in the order
        // of Shot.All. A slot stays null if its shot fails before the small copy is made, and is
        // then left out.
        var screens = new SKImage?[shots.Count];
        Parallel.For(0, shots.Count, i => Try(shots[i].Name, () => Take(shots[i], FileOf(shots[i].Name), out screens[i])));
        Parallel.ForEach(sheets, sheet => Try(sheet.Name, () => sheet.Save(FileOf(sheet.Name))));
        var taken = shots.Zip(screens).Where(pair => pair.Second is not null).Select(pair => (pair.First.Name, pair.Second!));
        foreach (var (page, cells) in taken.Chunk(ScreensPerOverview).Index())
        {
            ContactSheet.Save(FileOf($"overview-{page + 1}"), cells);
        }
        return Failures.Print([.. problems.Order()], $"{shots.Count} screens and {sheets.Count} sheets in {folder}");

        string FileOf(string name) => Path.Combine(folder, name + ".png");
    }

    static IEnumerable<(string Name, Action<string> Save)> Sheets() =>
    [
        .. ByFolder("art", new ArtCommand(), Drawing.Below("").Except(Drawing.Below("Rigs")), DrawingsPerSheet),
        .. ByFolder("rigs", new RigsCommand(), RigModel.Files(), RigsPerSheet),
    ];

    /// <summary>
    /// Pages are numbered afresh in each folder: the second page of rigs from Rigs/Foes/Wolves is
    /// rigs-foes-wolves2. The maker receives the PNG path and then the page's files, as if typed on
    /// its command line.
    /// </summary>
    static IEnumerable<(string, Action<string>)> ByFolder(string kind, ICommand maker, IEnumerable<string> files, int perSheet) =>
        from folder in files.GroupBy(ContentFiles.FolderOf)
        from page in folder.Chunk(perSheet).Index()
        let name = $"{kind}-{folder.Key.Replace("Rigs/", "").Replace('/', '-').ToLowerInvariant()}{page.Index + 1}"
        select (name, (Action<string>)(png => maker.Run(new([png, .. page.Item]))));

    /// <summary>When a step fails the picture is taken all the same, to show where it stuck.</summary>
    void Take(Shot shot, string file, out SKImage? small)
    {
        // A failure to begin is caught only by the Try in Run, so it leaves no picture, unlike a
        // failure in the steps below.
        using var game = shot.Begin?.Invoke() ?? Driver.Play(shot.Stage);
        Try(shot.Name, () =>
        {
            shot.Steps?.Invoke(game);
            game.Wait(shot.Settle);
        });
        using var screen = Renderer.Snapshot();
        ContactSheet.SavePng(file, screen);
        small = Shrunk(screen);
        foreach (var flaw in game.TextFlaws().Concat(game.SizeFlaws())) problems.Add($"{shot.Name}: {flaw}");
    }

    static SKImage Shrunk(SKImage screen)
    {
        using var surface = SKSurface.Create(new SKImageInfo(OverviewWidth, OverviewHeight));
        var sharp = new SKSamplingOptions(SKCubicResampler.CatmullRom);
        surface.Canvas.DrawImage(screen, SKRect.Create(OverviewWidth, OverviewHeight), sharp);
        return surface.Snapshot();
    }

    /// <summary>
    /// Runs a step and records any exception under the name, so that one failure does not stop the
    /// other screens and sheets.
    /// </summary>
    void Try(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            problems.Add($"{name}: {Failures.Describe(failure)}");
        }
    }
}
