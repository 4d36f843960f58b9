Console.Error.WriteLine("usage: Packer <content folder> <output folder>");
return 2;
