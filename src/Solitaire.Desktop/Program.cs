using Solitaire.Desktop.Hosting;

RasteriserThreads.Choose();
return CommandLine.Run(args);
