using Solitaire.Desktop.Hosting;

return CommandLine.Run(args);
