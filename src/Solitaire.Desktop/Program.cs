using Solitaire.Desktop.Hosting;

StartTimeline.Begin();
RasteriserThreads.Choose();
return CommandLine.Run(args);
