using Pondshot.Content;

// Pondshot's content tool: "generate" writes every level, path file and picture under assets/;
// "--check" loads every level as the game does and checks the track rules; "promo" writes the sample promotion
// host's files (also written by "generate" into tools/PromoHost/site when no --promo-out is given).
string command = args.Length > 0 ? args[0] : "generate";
string? outDir = null;
string? promoOut = null;
for (int i = 1; i < args.Length; i++)
{
    if ((args[i] == "--out" || args[i] == "--assets") && i + 1 < args.Length)
    {
        outDir = args[++i];
    }
    else if (args[i] == "--promo-out" && i + 1 < args.Length)
    {
        promoOut = args[++i];
    }
}

string promoRoot = promoOut ?? Path.Combine(RepoRoot.Find(), "tools", "PromoHost", "site");

string root = outDir ?? Path.Combine(RepoRoot.Find(), "assets");
switch (command)
{
    case "generate":
        Pondshot.Content.Art.BallsAssets.Write(root);
        Pondshot.Content.Art.HomeAssets.Write(root);
        Pondshot.Content.Art.UiAssets.Write(root);
        Pondshot.Content.Art.EffectsAssets.Write(root);
        Pondshot.Content.Audio.AudioGenerator.Generate(root);
        if (outDir == null || promoOut != null)
        {
            PromoSite.Write(promoRoot);
        }

        int status = Generator.Run(root, Console.Out);

        Pondshot.Content.Art.FontAtlasArt.Write(root, Console.Out);

        // Last: the atlases take every picture the painters above have just written.
        Pondshot.Content.Atlases.AtlasWriter.Write(root, Console.Out);
        return status;
    case "promo":
        PromoSite.Write(promoRoot);
        return 0;
    case "font":
        Pondshot.Content.Art.FontAtlasArt.Write(root, Console.Out);
        return 0;
    case "atlases":
        Pondshot.Content.Atlases.AtlasWriter.Write(root, Console.Out);
        return 0;
    case "--check":
    case "check":
        return Checker.Run(root, Console.Out);
    case "sheet":
        return ContactSheet.Run(args.Length > 1 ? args[1] : "layouts.png", Console.Out);
    case "preview":
        return LevelPreview.Run(root, int.Parse(args[1]), args.Length > 2 ? args[2] : "level.png", Console.Out);
    case "layouts":
        LayoutCatalog.Build(Generator.Seed, Console.Out);
        return 0;
    default:
        Console.Error.WriteLine("usage: Content generate [--out DIR] [--promo-out DIR] | promo [--promo-out DIR] | --check [--assets DIR]");
        return 2;
}
