using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Pondshot.PromoHost;

// A sample cross-promotion host for trying the game's promotions on one machine: serves the list of games, their
// icons and a promotion document from tools/PromoHost/site (made by the content tool) on the loopback address.
//   dotnet run --project tools/PromoHost -- [--port 5080] [--root DIR]
int port = 5080;
string? root = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[i + 1], out int p) && p is >= 0 and <= 65535)
    {
        port = p;
        i++;
    }
    else if (args[i] == "--root" && i + 1 < args.Length)
    {
        root = args[++i];
    }
    else
    {
        Console.Error.WriteLine("Usage: Pondshot.PromoHost [--port 5080] [--root DIR]");
        return 2;
    }
}

string site = Path.GetFullPath(root ?? SiteFolder.Find());
if (!Directory.Exists(site))
{
    Console.Error.WriteLine("No sample content at " + site + " (make it with: dotnet run --project tools/Content -- promo)");
    return 1;
}

WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
builder.WebHost.UseUrls("http://127.0.0.1:" + port);
WebApplication app = builder.Build();
app.MapGet("/jsons/promotes.json", (HttpContext context) =>
    Results.Text(PromotionDocument.ForHost(site, context.Request), "application/json"));
app.UseStaticFiles(new StaticFileOptions { FileProvider = new PhysicalFileProvider(site), ServeUnknownFileTypes = false });
await app.StartAsync();
string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
Console.WriteLine("Promotion host serving " + site + " at " + address);
Console.WriteLine("Start the game against it: dotnet run --project src/Desktop -- --promo-host " + address);
await app.WaitForShutdownAsync();
return 0;
