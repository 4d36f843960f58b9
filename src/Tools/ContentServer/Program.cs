Console.Error.WriteLine("usage: ContentServer <remote tree folder> [--port N]");
return 2;
